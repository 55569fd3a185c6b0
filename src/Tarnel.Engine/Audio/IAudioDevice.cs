namespace Tarnel.Engine;

/// <summary>Host port: the sound device. A host without one uses <see cref="SilentAudioDevice"/>.</summary>
public interface IAudioDevice
{
    /// <summary>Plays a clip once over whatever is playing.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Stops everything.</summary>
    void StopAll();
}
