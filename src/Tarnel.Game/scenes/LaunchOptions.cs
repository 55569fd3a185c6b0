namespace Tarnel.Game.Scenes;

/// <summary>Choices made on the command line for this run; the host hands them to the bootstrap, which gives them to the scenes.</summary>
public sealed record LaunchOptions
{
    /// <summary>No choices: every scene runs on the stored settings.</summary>
    public static LaunchOptions None { get; } = new();

    /// <summary>Seats for this run (2 to 5) instead of the stored count; null keeps the stored one.</summary>
    public int? Players { get; init; }

    /// <summary>The game is the tutorial whatever is stored.</summary>
    public bool Tutorial { get; init; }

    /// <summary>
    /// Whether a game is the tutorial: asked for it is; a run that chose its seats plays ordinary
    /// games; otherwise the first game on a device teaches.
    /// </summary>
    public bool StartsTutorial(bool nothingPlayedYet) => Tutorial || (nothingPlayedYet && Players == null);

    /// <summary>The game left unfinished last time is taken up at once (<c>--resume</c>), when one is saved.</summary>
    public bool Resume { get; init; }

    /// <summary>Turns the table plays by itself before it waits for the player (demos, screenshots, profiling).</summary>
    public int AutoplayTurns { get; init; }

    /// <summary>The language of this run (<c>--lang</c>), over the stored setting and the desktop's; null keeps theirs.</summary>
    public string? Language { get; init; }

    /// <summary>The desktop's locale variables by name; a run that has none (a test) speaks English unless told otherwise.</summary>
    public Func<string, string?> Locale { get; init; } = _ => null;

    /// <summary>Where every move's line goes as it is played (<c>--moves</c>); null keeps them to the table.</summary>
    public TextWriter? MovesOut { get; init; }
}
