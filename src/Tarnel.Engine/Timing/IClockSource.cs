namespace Tarnel.Engine;

/// <summary>Where the engine reads real time from: the host's stopwatch in the window, a manual clock in tests.</summary>
public interface IClockSource
{
    /// <summary>Seconds since an arbitrary, fixed origin; never decreases.</summary>
    double CurrentSeconds { get; }
}
