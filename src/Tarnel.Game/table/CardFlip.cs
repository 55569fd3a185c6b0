using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Common;

public partial class Card
{
    /// <summary>The flip: closes to zero width, swaps the sprite, opens to the resting scale.</summary>
    private sealed class Flip(Card card) : ReusableRoutine<Card>(card)
    {
        private const float PhaseTime = ConstantsTarnel.CardFlipPhaseTime;

        private Vector3 _closed;
        private float _elapsed;
        private bool _opening;

        public Flip Arm()
        {
            // The face is wanted when the card has closed: a worker draws it meanwhile, so the frame
            // that opens the card only uploads it.
            if (Host._isFacesUp)
            {
                Host.CardsSprite?.DrawAhead();
            }

            (_closed, _elapsed, _opening) = (new Vector3(0f, Host._myScale.Y, Host._myScale.Z), 0f, false);
            return this;
        }

        public override bool MoveNext()
        {
            var t = Host.Transform;
            var still = Choices.ReduceMotion;
            if (!_opening)
            {
                if (_elapsed < PhaseTime)
                {
                    // Reduced motion keeps the card its size: the face changes half-way, with no turn to watch.
                    _elapsed += Host.RuntimeClock.DeltaTime;
                    t.LocalScale = still ? Host._myScale : Lerp(_flipStartScale, _closed, _elapsed / PhaseTime);
                    return true;
                }

                Host.ShowCurrentSide();
                (_elapsed, _opening) = (0f, true);
            }

            // The resting scale is read as it is now: a flip begun meanwhile may have set it.
            if (_elapsed < PhaseTime)
            {
                _elapsed += Host.RuntimeClock.DeltaTime;
                t.LocalScale = still ? Host._myScale : Lerp(_flipStartScale, Host._myScale, _elapsed / PhaseTime);
                return true;
            }

            t.LocalScale = Host._myScale;
            Host.SetTouchable(Host.IndexInParent <= 0 || Host._isFacesUp);
            return false;
        }
    }
}
