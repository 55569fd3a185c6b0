using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The check run on the human's selection each time a card joins or leaves it.</summary>
public partial class CheckConditions
{
    /// <summary>Keeps a selection that is, or may still become, a throw; a card that does not fit starts a new selection.</summary>
    public void CheckJuteSequnce(List<Card> cardList, int playerindex)
    {
        var ui = UiManager.GetInstance();
        if (cardList.Count == 1)
        {
            UnlockPickingOfThrowingCard(false);
            return;
        }

        if (cardList.Count == 2)
        {
            if (IsJute(cardList))
            {
                UnlockPickingOfThrowingCard(true);
                if (Constant.IsTutorial)
                {
                    TutorialGamePlay.GetInstance()?.JuteSelected(true);
                }

                ui?.EnableThrowButton(true);
            }
            else if (IsSequence(cardList))
            {
                // Two in a row may grow into a run of three; it is not a throw yet.
                UnlockPickingOfThrowingCard(false);
                ui?.EnableThrowButton(false);
            }
            else
            {
                UnlockPickingOfThrowingCard(false);
                RestartSelection(cardList, playerindex);
            }

            return;
        }

        if (cardList.Count >= 3)
        {
            if (IsJute(cardList) || IsSequence(cardList))
            {
                UnlockPickingOfThrowingCard(true);
                ui?.EnableThrowButton(true);
            }
            else
            {
                UnlockPickingOfThrowingCard(false);
                RestartSelection(cardList, -1);
            }
        }
    }

    private static void RestartSelection(List<Card> cardList, int playerindex)
    {
        cardList.Clear();
        UiManager.GetInstance()?.EnableThrowButton(true);
        var touched = TouchHandler.GetInstance()?.TouchedCard;
        if (touched == null)
        {
            return;
        }

        cardList.Add(touched);
        var arranger = CardPosition.GetInstance();
        arranger?.ResetPlayerCardPosition(playerindex);
        arranger?.ArrangeSelectedCard(touched);
    }
}
