using System.Diagnostics;

namespace Tarnel.Engine;

/// <summary>Real time from a monotonic stopwatch.</summary>
public sealed class StopwatchClock : IClockSource
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public double CurrentSeconds => Stopwatch.GetElapsedTime(_origin).TotalSeconds;
}
