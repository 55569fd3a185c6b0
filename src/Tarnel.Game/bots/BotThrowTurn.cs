/*
 * Plays a turn's throw in resumable steps, each call to MoveNext running one step and leaving the
 * next wait in Current. Arm must reset the step and seat before each reuse, because finished
 * instances are used again.
 */
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

public partial class BotLogic
{
    /// <summary>The throw sequence of a turn: the pending throw, 0.8 s, the throw, 0.6 s, the draw decision.</summary>
    private sealed class ThrowTurn(BotLogic bot) : ReusableRoutine<BotLogic>(bot)
    {
        private int _step;
        private Player? _seat;

        public ThrowTurn Arm()
        {
            (_step, _seat) = (0, null);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    // The seat is kept here so the later steps throw and draw for the same one.
                    _seat = BotSeats.Current();
                    var pending = GameController.GetInstance()?.GetTempThrowList();
                    if (_seat == null || pending == null)
                    {
                        return false;
                    }

                    if (pending.Count == 0)
                    {
                        // The classic turn has sorted the hand by number, so the last card is the
                        // highest.
                        pending.Add(_seat.PlayerCardList[^1]);
                    }

                    Current = _beforeThrow;
                    return true;
                case 1:
                    _seat!.ThrowFromTempCard();
                    // The groups were found in the hand before the throw.
                    BotWorksManager.GetInstance()?.ClearJuteAndSequenceLists();
                    Current = _beforeDraw;
                    return true;
                default:
                    Host.DecideDraw(_seat!);
                    return false;
            }
        }
    }
}
