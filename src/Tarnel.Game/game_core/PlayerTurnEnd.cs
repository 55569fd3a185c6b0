using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

public partial class Player
{
    /// <summary>The end of a turn after its draw: close it, the pause, then the next seat.</summary>
    private sealed class TurnEnd(Player seat) : ReusableRoutine<Player>(seat)
    {
        private TurnHandler? _turns;

        public TurnEnd Arm()
        {
            _turns = null;
            return this;
        }

        public override bool MoveNext()
        {
            if (_turns == null)
            {
                _turns = Host.EndTurn();
                Current = _beforeNextSeat;
                return _turns != null;
            }

            PassTurn(_turns);
            return false;
        }
    }
}
