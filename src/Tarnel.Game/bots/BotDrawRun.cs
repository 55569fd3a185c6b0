using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

public partial class BotLogic
{
    /// <summary>A chosen draw: the usual pause, then the thrown card, or the stock when there is none.</summary>
    private sealed class DrawRun(BotLogic bot) : ReusableRoutine<BotLogic>(bot)
    {
        private Card? _thrownCard;
        private bool _paused;

        public DrawRun Arm(Card? thrownCard)
        {
            (_thrownCard, _paused) = (thrownCard, false);
            return this;
        }

        public override bool MoveNext()
        {
            if (!_paused)
            {
                _paused = true;
                Current = _beforeDraw;
                return true;
            }

            Host.Draw(_thrownCard);
            return false;
        }
    }
}
