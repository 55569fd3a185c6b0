namespace Tarnel.Engine;

/// <summary>A clock that moves only when told to; tests step frames with it.</summary>
public sealed class ManualClock : IClockSource
{
    /// <inheritdoc />
    public double CurrentSeconds { get; private set; }

    /// <summary>Moves the clock forward by <paramref name="seconds"/> (negative values are ignored).</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0)
        {
            CurrentSeconds += seconds;
        }
    }
}
