namespace Tarnel.Engine;

/// <summary>No sound device: plays nothing. The audio source still keeps its playing state from the clips' lengths.</summary>
/// <param name="keepPlayed">
/// Whether to list every clip asked for, as tests want. A window without a sound device, or a long run
/// of simulated games, must not: the list would grow for as long as the game runs.
/// </param>
public sealed class SilentAudioDevice(bool keepPlayed = false) : IAudioDevice
{
    /// <summary>Clips asked for so far, when the device keeps them; tests read it.</summary>
    public List<string> Played { get; } = [];

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (keepPlayed)
        {
            Played.Add(clip.Name);
        }
    }

    /// <inheritdoc />
    public void StopAll()
    {
    }
}
