using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Common;

public partial class Card
{
    /// <summary>The glide to a position; the newest target wins when glides overlap.</summary>
    private sealed class Glide(Card card) : ReusableRoutine<Card>(card)
    {
        private Vector3 _dest;
        private Action<bool> _callback = _noCallback;
        private float _elapsed;
        private bool _begun;

        public Glide Arm(Vector3 dest, Action<bool> callback)
        {
            (_dest, _callback, _elapsed, _begun) = (dest, callback, 0f, false);
            return this;
        }

        public override bool MoveNext()
        {
            var t = Host.Transform;
            if (!_begun)
            {
                _begun = true;
                Host.DestinationPos = _dest;
            }

            if (_elapsed >= ConstantsTarnel.CardMoveTime)
            {
                t.Position = Host.DestinationPos;
                _callback(true);
                return false;
            }

            // Each step closes part of what is left, so a paused frame must not step at all.
            var dt = Host.RuntimeClock.DeltaTime;
            if (dt > 0f)
            {
                _elapsed += dt;
                t.Position = Lerp(t.Position, Host.DestinationPos, _elapsed / ConstantsTarnel.CardMoveTime);
            }

            return true;
        }
    }
}
