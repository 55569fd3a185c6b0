using System.Collections;
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The winner's celebration: a burst that pops up at random places, twenty times, each time it is shown.</summary>
public class WinAnimationScript : Behaviour
{
    /// <summary>How many bursts one celebration has.</summary>
    public const int Bursts = 20;

    /// <summary>Game seconds each burst stays.</summary>
    public const float BurstSeconds = 1f;

    /// <summary>The burst, set in the scene; placed by its world position.</summary>
    public UiRect? PartyBlast;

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
            PartyBlast.WorldPosition = new Vector3(0f, 2f, 0f);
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

            PartyBlast.WorldPosition = new Vector3(Rng.Range(-5f, 5f), Rng.Range(0f, 4f), 0f);
            PartyBlast.GameObject.SetActive(true);

            // Each burst pops unless the fanfare or an earlier pop is still sounding.
            Util.PlaySound(Constant.BlastSound, false);
            yield return new WaitForSeconds(BurstSeconds);
            PartyBlast.GameObject.SetActive(false);
        }
    }
}
