using System.Collections;
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The winner's celebration: a burst that pops up twenty times, each time it is shown, left and right of
/// the result list in turn, at random heights: it frames the list instead of covering its rows.
/// </summary>
public class WinAnimationScript : Behaviour
{
    /// <summary>How many bursts one celebration has.</summary>
    public const int Bursts = 20;

    /// <summary>Game seconds each burst stays.</summary>
    public const float BurstSeconds = 1f;

    /// <summary>The burst, set in the scene.</summary>
    public UiRect? PartyBlast;

    /// <summary>The result list's box, which the bursts keep out of; set in the scene.</summary>
    public UiRect? Frame;

    /// <summary>Widest a burst grows, in reference pixels.</summary>
    public const float MaxSize = 300f;

    private ShownAgain _shown;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_shown.Check())
        {
            StartSequence(Celebrate());
        }
    }

    private IEnumerator Celebrate()
    {
        // Reduced motion: one burst in the middle for the whole celebration's time, no popping, nothing flashing.
        if (Choices.ReduceMotion && PartyBlast != null)
        {
            PlaceBeside(PartyBlast, left: true, 0.5f);
            PartyBlast.GameObject.SetActive(true);
            Util.PlaySound(Constant.BlastSound, false);
            yield return new WaitForSeconds(Bursts * BurstSeconds);
            PartyBlast.GameObject.SetActive(false);
            yield break;
        }

        for (var i = 0; i < Bursts; i++)
        {
            if (PartyBlast == null)
            {
                yield break;
            }

            PlaceBeside(PartyBlast, left: i % 2 == 0, Rng.Range(0f, 1f));
            PartyBlast.GameObject.SetActive(true);

            // Each burst pops unless the fanfare or an earlier pop is still sounding.
            Util.PlaySound(Constant.BlastSound, false);
            yield return new WaitForSeconds(BurstSeconds);
            PartyBlast.GameObject.SetActive(false);
        }
    }

    // In the margin left or right of the list, as big as the margin allows, at a height from 0 (top) to 1 (bottom).
    private void PlaceBeside(UiRect burst, bool left, float height)
    {
        var runtime = Runtime.Current;
        var (width, tall) = ((float)runtime.ScreenWidth, (float)runtime.ScreenHeight);
        var frame = Frame?.ScreenRect ?? new RectF(width / 2, tall / 2, 0, 0);
        var margin = left ? frame.X : width - frame.Right;
        var scale = Math.Max(burst.Scale, 1e-6f);
        var size = Math.Clamp(margin - (8 * scale), 0f, MaxSize * scale);
        var x = left ? margin / 2 : frame.Right + (margin / 2);
        var y = (size / 2) + (height * Math.Max(0f, tall - size));
        burst.AnchorMin = UiAnchor.TopLeft;
        burst.AnchorMax = UiAnchor.TopLeft;
        burst.Pivot = UiAnchor.Center;
        burst.Size = new Vector2(size / scale);
        burst.Offset = new Vector2(x, y) / scale;
    }
}
