using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Common;

public partial class Card
{
    /// <summary>How faint a card starts the fade that stands in for a glide when motion is reduced.</summary>
    public const float FadeFrom = 0.35f;

    // Only the alpha: the tint a card carries otherwise stays as it is.
    private void FadeTo(float alpha)
    {
        if (Renderer is { } r && r.Color.A != alpha)
        {
            r.Color = r.Color.WithAlpha(alpha);
        }
    }

    /// <summary>The glide to a position; the newest target wins when glides overlap.</summary>
    private sealed class Glide(Card card) : ReusableRoutine<Card>(card)
    {
        private Vector3 _dest;
        private Action<bool> _callback = _noCallback;
        private float _elapsed;
        private bool _begun;
        private bool _still;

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

                // Reduced motion: the card is at once where it goes and fades in there, in the glide's own time.
                _still = Choices.ReduceMotion;
            }

            if (_elapsed >= ConstantsTarnel.CardMoveTime)
            {
                t.Position = Host.DestinationPos;
                Host.FadeTo(1f);
                _callback(true);
                return false;
            }

            if (_still)
            {
                t.Position = Host.DestinationPos;
                _elapsed += Host.RuntimeClock.DeltaTime;
                Host.FadeTo(FadeFrom + ((1f - FadeFrom) * Math.Clamp(_elapsed / ConstantsTarnel.CardMoveTime, 0f, 1f)));
                return true;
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
