namespace Tarnel.Engine;

/// <summary>The host ports and services a runtime is built from.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Real time; a manual clock in tests.</summary>
    public IClockSource Clock { get; init; } = new StopwatchClock();

    /// <summary>The devices.</summary>
    public IInputSource Input { get; init; } = new ScriptedInput();

    /// <summary>The sound device.</summary>
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    /// <summary>Browser and quit.</summary>
    public IAppBridge? Bridge { get; init; }

    /// <summary>The desktop's speech; silent unless the host finds one.</summary>
    public ISpeech Speech { get; init; } = new SilentSpeech();

    /// <summary>Network stack of the HTTP service; null uses the system's (tests put a fake here).</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>The stored settings.</summary>
    public SettingsStore Settings { get; init; } = new();

    /// <summary>The developer log.</summary>
    public DevLog Log { get; init; } = new(null, toStderr: false);

    /// <summary>Seed of the random source; null seeds from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>Window size in pixels at start.</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>Window size in pixels at start.</summary>
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Longest frame the clocks accept (the window host clamps to a quarter second).</summary>
    public double MaxFrameSeconds { get; init; } = double.PositiveInfinity;
}
