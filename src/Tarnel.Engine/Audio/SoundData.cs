namespace Tarnel.Engine;

/// <summary>Synthesised sound: mono 16-bit samples at a sample rate.</summary>
public sealed class SoundData(int sampleRate, short[] samples)
{
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; } = sampleRate;

    /// <summary>The samples.</summary>
    public short[] Samples { get; } = samples;

    /// <summary>Length in seconds.</summary>
    public double Duration => SampleRate > 0 ? (double)Samples.Length / SampleRate : 0;
}
