namespace Tarnel.Engine;

/// <summary>No sound device: plays nothing. The audio source still keeps its playing state from the clips' lengths.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>Clips asked for so far; tests read it.</summary>
    public List<string> Played { get; } = [];

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume) => Played.Add(clip.Name);

    /// <inheritdoc />
    public void StopAll()
    {
    }
}
