namespace Tarnel.Engine;

/// <summary>The running game's clocks, as game code reads them.</summary>
public static class Time
{
    private static GameClock Clock => Runtime.Current.Clock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game seconds since start-up.</summary>
    public static float TimeSinceStart => (float)Clock.GameSeconds;

    /// <summary>Real seconds since start-up; unaffected by the time scale.</summary>
    public static float RealtimeSinceStartup => (float)Clock.RealSeconds;

    /// <summary>Multiplier of game time; 0 pauses every game-time wait.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Frames completed since start-up.</summary>
    public static long FrameCount => Clock.FrameCount;
}
