namespace Tarnel.Desktop.Hosting;

/// <summary>When the window host runs its next frame.</summary>
internal static class FramePacing
{
    /// <summary>
    /// The stopwatch time of the next frame after one that drew nothing: the frame rhythm's
    /// <paramref name="rhythmDue"/> while anything advances frame by frame
    /// (<paramref name="secondsToWakeUp"/> 0), else the end of the earliest timed wait, at most
    /// <paramref name="longestSleep"/> seconds from <paramref name="now"/>, and never before the rhythm.
    /// </summary>
    public static long NextFrameAt(long now, long rhythmDue, double secondsToWakeUp, double longestSleep, long frequency)
    {
        if (secondsToWakeUp <= 0)
        {
            return rhythmDue;
        }

        var sleep = (long)(Math.Min(secondsToWakeUp, longestSleep) * frequency);
        return Math.Max(rhythmDue, now + sleep);
    }
}
