using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Audio;

public sealed class AudioClipTests
{
    // A launch registers every sound and plays few: one made at registration would cost the launch
    // its synthesis, one made twice would cost a frame twice.
    [Fact]
    public void A_clip_given_its_maker_makes_its_samples_when_first_played_and_only_then()
    {
        using var host = new HeadlessHost();
        var made = 0;
        host.Runtime.Resources.AddClip("clicksound", new AudioClip("clicksound", new Lazy<SoundData>(() =>
        {
            made++;
            return new SoundData(8000, new short[80]);
        })));
        var source = new GameObject("audio").AddComponent<AudioSource>();
        Assert.Equal(0, made);

        source.PlayOneShot(Resources.LoadClip("clicksound"));
        source.PlayOneShot(Resources.LoadClip("clicksound"));

        Assert.Equal(1, made);
        Assert.Equal(["clicksound", "clicksound"], host.Audio.Played);
        Assert.True(source.IsPlaying);
    }
}
