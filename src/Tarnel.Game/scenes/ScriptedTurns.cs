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

    private float _waited;

    /// <summary>Turns still to play; the script stops at 0 and leaves the table to the player.</summary>
    public int TurnsLeft { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        var controller = GameController.GetInstance();
        if (TurnsLeft <= 0 || controller == null || controller.ShowCalled)
        {
            return;
        }

        var seat = controller.GetPlayersList().Find(p => p.IsActive);
        if (seat == null || seat.DrewCard)
        {
            return;
        }

        _waited += Time.DeltaTime;
        if (_waited < Pause)
        {
            return;
        }

        _waited = 0;
        if (!seat.ThrewCard)
        {
            if (seat.GetPlayerIndex() == 0 && UiManager.GetInstance()?.ShowButtonIsActive == true)
            {
                controller.AllPlayerShowCards();
                return;
            }

            var temp = controller.GetTempThrowList();
            temp.Clear();
            var highest = seat.PlayerCardList[0];
            foreach (var card in seat.PlayerCardList)
            {
                if (card.CardNum > highest.CardNum)
                {
                    highest = card;
                }
            }

            temp.Add(highest);
            seat.ThrowFromTempCard();
            return;
        }

        seat.DrawCardFromShuffleDeck();
        TurnsLeft--;
    }
}
