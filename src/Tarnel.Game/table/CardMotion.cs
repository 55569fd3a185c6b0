using System.Collections;
using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Common;

/// <summary>The card's timed moves: the glide, the two kinds of turn and the two-phase flip.</summary>
public partial class Card
{
    // One do-nothing completion serves every plain glide, so dealing allocates no closures.
    private static readonly Action<bool> _noCallback = _ => { };

    private static readonly Vector3 _flipStartScale = new(0.7f, 0.7f, 0.7f);

    // Made when the class is first used, by the first card's Awake: a run made later, when overlapping
    // moves need one more, then builds only the run, never its maker.
    private static readonly Func<Card, Glide> _newGlide = static c => new Glide(c);
    private static readonly Func<Card, Flip> _newFlip = static c => new Flip(c);

    private readonly List<Glide> _glides = [];
    private readonly List<Flip> _flips = [];

    /// <inheritdoc />
    protected override void Awake()
    {
        // Made with the card, while the scene is built: even the first deal then builds nothing. A
        // hand laid out again while its cards still glide runs two glides on a card at once.
        _glides.Add(_newGlide(this));
        _glides.Add(_newGlide(this));
        _flips.Add(_newFlip(this));
    }

    /// <summary>Glides the card to a world position.</summary>
    public void MoveCard(Vector3 dest)
    {
        // A hand laid out again sends most of its cards where they already rest: with no glide under
        // way to move them elsewhere, such a card has nowhere to go.
        if (Transform.Position == dest && !IsGliding())
        {
            DestinationPos = dest;
            return;
        }

        _glides.FreeOrNew(this, _newGlide).Arm(dest, _noCallback).Begin();
    }

    private bool IsGliding()
    {
        foreach (var glide in _glides)
        {
            if (!glide.IsFree)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The glide; the newest target wins when glides overlap.</summary>
    public IEnumerator MoveToDestination(Vector3 dest, Action<bool> callback) => new Glide(this).Arm(dest, callback);

    /// <summary>Turns the card while stepping it toward a position.</summary>
    public void RotateCard(Vector3 dest, Vector3 destPos) => StartSequence(RotateToDestination(dest, destPos));

    /// <summary>The turn whose position moves by at most t world units a frame.</summary>
    public IEnumerator RotateToDestination(Vector3 dest, Vector3 destPos) => Rotate(dest, destPos, null);

    /// <summary>The turn whose position is interpolated like a glide; reports when done.</summary>
    public IEnumerator RotateToDestination(Vector3 dest, Vector3 destPos, Action<bool> calback) =>
        Rotate(dest, destPos, calback);

    /// <summary>The flip: closes to zero width, swaps the sprite, opens to the resting scale.</summary>
    public IEnumerator FlipCard() => new Flip(this).Arm();

    // The flip SetFace starts, on a run kept from an earlier flip when one has ended.
    private void StartFlip() => _flips.FreeOrNew(this, _newFlip).Arm().Begin();

    /// <summary>Sets the face and flips, reporting at the end; nothing at all when the face is unchanged.</summary>
    public IEnumerator SetFaceAndFlipWithCallback(bool face, Action<bool> callback)
    {
        var changed = face != _isFacesUp;
        _isFacesUp = face;
        if (!changed)
        {
            yield break;
        }

        _myScale = Transform.LocalScale;
        var flip = FlipCard();
        while (flip.MoveNext())
        {
            yield return flip.Current;
        }

        callback(true);
    }

    private IEnumerator Rotate(Vector3 dest, Vector3 destPos, Action<bool>? calback)
    {
        var destinationRot = dest;
        DestinationPos = destPos;
        var elapsedTime = 0f;
        const float TotalTime = ConstantsTarnel.CardRotateTime;
        while (elapsedTime < TotalTime)
        {
            var dt = Time.DeltaTime;
            if (dt <= 0f)
            {
                yield return null;
                continue;
            }

            elapsedTime += dt;
            var t = elapsedTime / TotalTime;

            // Angles go straight from value to value, so 350 to 10 turns back through 180.
            Transform.EulerAngles = Lerp(Transform.EulerAngles, destinationRot, t);
            Transform.Position = calback == null
                ? MoveTowards(Transform.Position, DestinationPos, t)
                : Lerp(Transform.Position, DestinationPos, t);
            yield return null;
        }

        Transform.Position = DestinationPos;
        Transform.EulerAngles = destinationRot;
        calback?.Invoke(true);
    }

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * MathF.Min(t, 1f);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxDistance || distance == 0f)
        {
            return target;
        }

        return current + delta / distance * maxDistance;
    }
}
