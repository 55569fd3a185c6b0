using System.Collections;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>
/// Plays turns for every seat with a plain script - show when allowed, otherwise throw the highest
/// card and draw from the stock - so a table can be watched, profiled or screenshot without a player.
/// </summary>
public sealed class ScriptedTurns : Behaviour
{
    // Long enough to see each throw land before the draw.
    private const float Pause = 0.5f;

    /// <summary>Turns still to play; the script stops at 0 and leaves the table to the player.</summary>
    public int TurnsLeft { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        // A running sequence also tells the window host that something is due, so it keeps drawing.
        StartSequence(Play());
    }

    private IEnumerator Play()
    {
        while (TurnsLeft > 0)
        {
            var controller = GameController.GetInstance();
            if (controller == null || controller.ShowCalled)
            {
                yield break;
            }

            var seat = controller.GetPlayersList().Find(p => p.IsActive);
            if (seat == null || seat.DrewCard)
            {
                yield return null;
                continue;
            }

            yield return new WaitForSeconds(Pause);
            if (!seat.IsActive)
            {
                continue;
            }

            if (!seat.ThrewCard)
            {
                if (seat.GetPlayerIndex() == 0 && UiManager.GetInstance()?.ShowButtonIsActive == true)
                {
                    controller.AllPlayerShowCards();
                    yield break;
                }

                var temp = controller.GetTempThrowList();
                temp.Clear();
                temp.Add(Highest(seat.PlayerCardList));
                seat.ThrowFromTempCard();
            }
            else if (!seat.DrewCard)
            {
                seat.DrawCardFromShuffleDeck();
                TurnsLeft--;
            }
        }
    }

    private static Common.Card Highest(List<Common.Card> hand)
    {
        var highest = hand[0];
        foreach (var card in hand)
        {
            if (card.CardNum > highest.CardNum)
            {
                highest = card;
            }
        }

        return highest;
    }
}
