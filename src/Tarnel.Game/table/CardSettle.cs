using Tarnel.Engine;

namespace Common;

public partial class Card
{
    /// <summary>
    /// Ends the card's glides and flips where they were going, face up or down as given: a game taken
    /// up again is laid out at rest, not dealt.
    /// </summary>
    public void SettleNow(bool faceUp)
    {
        // A flip stopped halfway would leave the card squeezed to a sliver.
        foreach (var flip in _flips)
        {
            if (!flip.IsFree)
            {
                Transform.LocalScale = _myScale;
            }
        }

        // A card on its way lands where it was going; one put in place at once (the human's row) rests
        // where it lies, whatever its last glide's end was.
        var gliding = IsGliding();
        StopAllSequences();
        if (gliding)
        {
            Transform.Position = DestinationPos;
        }
        else
        {
            DestinationPos = Transform.Position;
        }

        FadeTo(1f);
        SetFaceWithoutAnim(faceUp);
    }
}
