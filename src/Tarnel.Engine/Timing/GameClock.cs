namespace Tarnel.Engine;

/// <summary>
/// Game time and real time of one runtime. Both come from the injected clock source; game time
/// advances by the (clamped) frame time multiplied by the time scale, real time always advances.
/// </summary>
public sealed class GameClock
{
    private readonly IClockSource _source;
    private double _lastReal;
    private float _timeScale = 1f;

    internal GameClock(IClockSource source)
    {
        _source = source;
        _lastReal = source.CurrentSeconds;
        StartReal = _lastReal;
    }

    internal double StartReal { get; }

    /// <summary>Multiplier of game time; 0 stands still. Negative or non-finite values read as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;

        // A NaN here would poison game time for good and freeze every game-time wait.
        set => _timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>Longest frame the clocks accept; a longer stall counts as this much.</summary>
    public double MaxFrameSeconds { get; set; } = double.PositiveInfinity;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled (but clamped) seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start-up, at double precision for wait bookkeeping.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public double RealSeconds { get; private set; }

    /// <summary>Frames completed since start-up.</summary>
    public long FrameCount { get; private set; }

    internal void Advance()
    {
        var now = _source.CurrentSeconds;
        var raw = Math.Max(0, now - _lastReal);
        _lastReal = now;
        var real = Math.Min(raw, MaxFrameSeconds);
        var scale = _timeScale;
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)(real * scale);
        GameSeconds += real * scale;
        RealSeconds += real;
        FrameCount++;
    }
}
