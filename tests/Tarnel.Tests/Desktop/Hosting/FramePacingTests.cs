using Tarnel.Desktop.Hosting;

namespace Tarnel.Tests.Desktop.Hosting;

public sealed class FramePacingTests
{
    // A clock of 1,000 ticks a second; the frame rhythm's next frame is due at 1,016.
    private const long Now = 1_000;
    private const long Rhythm = 1_016;

    [Theory]
    [InlineData(0.0, Rhythm)]                       // a glide moves every frame
    [InlineData(0.5, Now + 200)]                    // a bot's pause, longer than the longest sleep
    [InlineData(0.1, Now + 100)]                    // a pause ending sooner: the frame comes when it ends
    [InlineData(0.004, Rhythm)]                     // a pause ending within this frame's time: the rhythm holds
    [InlineData(double.PositiveInfinity, Now + 200)] // only waits that end on another's, or time stands still
    public void After_a_frame_that_drew_nothing_the_next_comes_when_the_first_timer_ends(double secondsToWakeUp, long expected)
    {
        Assert.Equal(expected, FramePacing.NextFrameAt(Now, Rhythm, secondsToWakeUp, longestSleep: 0.2, frequency: 1_000));
    }
}
