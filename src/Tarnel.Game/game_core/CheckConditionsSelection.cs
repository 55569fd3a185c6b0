using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The check run on the human's selection each time a card joins or leaves it.</summary>
public partial class CheckConditions
{
    /// <summary>Keeps a selection that is, or may still become, a throw; a card that does not fit starts a new selection.</summary>
    public void CheckJuteSequnce(List<Card> cardList, int playerindex)
    {
        var ui = UiManager.GetInstance();
        var restartSeat = cardList.Count == 2 ? playerindex : -1;
        switch (HandRules.JudgeSelection(cardList))
        {
            case SelectionVerdict.Single:
                UnlockPickingOfThrowingCard(false);
                break;
            case SelectionVerdict.JutePair:
                UnlockPickingOfThrowingCard(true);
                TableScript.OfThisGame.JuteSelected();

                ui?.EnableThrowButton(true);
                break;
            case SelectionVerdict.RunOfTwo:
                // Two in a row may grow into a run of three; it is not a throw yet.
                UnlockPickingOfThrowingCard(false);
                ui?.EnableThrowButton(false);
                break;
            case SelectionVerdict.Group:
                UnlockPickingOfThrowingCard(true);
                ui?.EnableThrowButton(true);
                break;
            case SelectionVerdict.Mismatch:
                UnlockPickingOfThrowingCard(false);
                RestartSelection(cardList, restartSeat);
                break;
            case SelectionVerdict.Empty:
            default:
                break;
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
