namespace Tarnel.Engine;

/// <summary>
/// A named sound that an audio source can play. Its samples may be made the first time they are
/// wanted: a launch then pays only for the sounds its first screen plays, and the home menu plays none.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<SoundData> _data;

    /// <summary>A clip of samples already made.</summary>
    public AudioClip(string name, SoundData data)
        : this(name, new Lazy<SoundData>(data))
    {
    }

    /// <summary>A clip whose samples are made, once, by the first that asks for them, on whichever thread asks.</summary>
    public AudioClip(string name, Lazy<SoundData> data)
    {
        Name = name;
        _data = data;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The samples.</summary>
    public SoundData Data => _data.Value;
}
