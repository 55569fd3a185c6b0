namespace Tarnel.Engine;

/// <summary>A named sound that an audio source can play.</summary>
public sealed class AudioClip(string name, SoundData data)
{
    /// <summary>The clip's name.</summary>
    public string Name { get; } = name;

    /// <summary>The samples.</summary>
    public SoundData Data { get; } = data;
}
