using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Engine;

/// <summary>
/// Plays one-shot clips at a volume scale and says whether it is playing, from the clips' own lengths
/// on the real clock, so the state holds with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private double _playingUntil;

    /// <summary>Base volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Muted sources play nothing.</summary>
    public bool Mute { get; set; }

    /// <summary>True while a clip started by this source is still sounding.</summary>
    public bool IsPlaying => GameObject.Runtime.Clock.RealSeconds < _playingUntil;

    /// <summary>Plays a clip once, on top of whatever plays.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Mute)
        {
            return;
        }

        var runtime = GameObject.Runtime;
        _playingUntil = Math.Max(_playingUntil, runtime.Clock.RealSeconds + clip.Data.Duration);
        try
        {
            runtime.AudioDevice.PlayOneShot(clip, Math.Clamp(Volume * volumeScale, 0f, 1f));
        }
        catch (Exception ex)
        {
            runtime.Log.Fault("playing " + clip.Name, ex);
        }
    }

    /// <summary>Stops what this source plays.</summary>
    public void Stop()
    {
        _playingUntil = 0;
        GameObject.Runtime.AudioDevice.StopAll();
    }
}
