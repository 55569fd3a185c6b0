/*
 * Loads each registered sound by name and checks its sample rate, its length, a peak that is
 * neither faint nor clipped, a mean near zero and near-silent ends.
 */
using Tarnel.Engine;
using Tarnel.Game.Art;

namespace Tarnel.Tests.Game.Art;

public class SoundTests
{
    [Theory]
    [InlineData("spreadsound", 0.05, 0.5)]
    [InlineData("swapsound", 0.2, 1.0)]
    [InlineData("gamecompletedsound", 0.5, 2.0)]
    [InlineData("blastsound", 0.2, 1.5)]
    [InlineData("clicksound", 0.01, 0.15)]
    public void EachSoundIsAShortCleanClipBelowFullScale(string name, double minSeconds, double maxSeconds)
    {
        using var host = new HeadlessHost();
        ArtLibrary.RegisterAll(host.Runtime.Resources);

        var clip = Resources.LoadClip(name);

        Assert.NotNull(clip);
        var data = clip.Data;
        var samples = data.Samples;
        Assert.Equal(44100, data.SampleRate);
        Assert.InRange(data.Duration, minSeconds, maxSeconds);

        // The cast to int comes first because Math.Abs throws on the short -32768. The allowed
        // peak runs from 8191 to about 29490.
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 4, short.MaxValue * 0.9);
        // Signed samples are averaged, so a centred wave cancels out; about 163 either way is
        // allowed.
        Assert.True(Math.Abs(samples.Average(s => (double)s)) < short.MaxValue * 0.005, "the clip sits off zero");

        // Faded at both ends: no click when it starts or stops.
        Assert.True(Math.Abs((int)samples[0]) < 100 && Math.Abs((int)samples[^1]) < 100);
    }
}
