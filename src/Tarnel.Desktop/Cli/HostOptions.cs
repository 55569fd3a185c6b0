using Tarnel.Engine;

namespace Tarnel.Desktop.Cli;

/// <summary>What the command line asked of this run.</summary>
internal sealed record HostOptions
{
    /// <summary>Frames run before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>Everything (settings, log) goes under this folder instead of the user's folders.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the random source, so a deal can be replayed.</summary>
    public int? Seed { get; init; }

    /// <summary>Where to save a PNG of the window once <see cref="Frames"/> frames have run.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before stopping; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Print frame timings and allocations at exit.</summary>
    public bool Profile { get; init; }

    /// <summary>Start in the gallery of generated art instead of the table.</summary>
    public bool Gallery { get; init; }

    /// <summary>Seats at the table for this run (2 to 5); null keeps the stored choice.</summary>
    public int? Players { get; init; }

    /// <summary>Whole games to play headless with bots in every seat instead of opening the window.</summary>
    public int? Simulate { get; init; }

    /// <summary>The maximum score the simulated games show at; null keeps the stored choice.</summary>
    public int? MaxScore { get; init; }

    /// <summary>Seats the simulated games give to the sharp player; the others play the classic bot.</summary>
    public IReadOnlyList<int> SharpSeats { get; init; } = [];

    /// <summary>The simulated games are played on the table model alone instead of the game scene.</summary>
    public bool SimulateOnModel { get; init; }

    /// <summary>Turns the table plays by itself before it waits for the player.</summary>
    public int Autoplay { get; init; }

    /// <summary>Start with the tutorial whatever the settings say.</summary>
    public bool Tutorial { get; init; }

    /// <summary>Take up the game left unfinished last time, if one is saved.</summary>
    public bool Resume { get; init; }

    /// <summary>The language for this run only (<c>--lang</c>); null follows the setting and the desktop.</summary>
    public string? Language { get; init; }

    /// <summary>Print every move's line to stdout as it is played, in the window and with <c>--simulate</c>.</summary>
    public bool Moves { get; init; }

    /// <summary>Write every press and key the game receives to the log.</summary>
    public bool LogInput { get; init; }

    /// <summary>Tint the rectangles each frame drew again.</summary>
    public bool ShowDamage { get; init; }

    /// <summary>Redraw every frame in full beside the partial drawing and log the frames whose pixels differ.</summary>
    public bool CheckDamage { get; init; }

    /// <summary>Keep the picture off-screen and swap the whole window each frame, as on a GPU, whatever the renderer.</summary>
    public bool WholeSwap { get; init; }

    /// <summary>Write the game's icon at every desktop size under this folder, then exit (the installer uses it).</summary>
    public string? IconDir { get; init; }

    /// <summary>The least important log lines that reach stderr; the log file gets every line.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>Frames to run: the count asked for, or the screenshot default, or none.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);
}
