using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Audio;

public sealed class SilentAudioDeviceTests
{
    // A window without a sound device falls back on this one and plays for hours: by default it
    // must not grow. Only tests, through the headless host, ask it to list what it was given.
    [Theory]
    [InlineData(null, 0)]
    [InlineData(true, 1000)]
    public void Only_a_device_asked_to_keep_them_lists_the_clips_it_was_given(bool? keepPlayed, int listed)
    {
        var device = keepPlayed is { } keep ? new SilentAudioDevice(keep) : new SilentAudioDevice();
        var clip = new AudioClip("spreadsound", new SoundData(8000, new short[8]));

        for (var i = 0; i < 1000; i++)
        {
            device.PlayOneShot(clip, 1f);
        }

        Assert.Equal(listed, device.Played.Count);
    }
}
