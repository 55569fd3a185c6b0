namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// How one game is set up: the pack it is dealt from and the script that leads the human through it.
/// The game is given its policy once, when its scene starts; the rules ask the policy what to do at
/// the moments a script may change, never which kind of game this is.
/// </summary>
public sealed class TablePolicy(TablePack pack, TableScript script, bool isLesson = false)
{
    /// <summary>A shuffled pack and no script: every game but the first on a device.</summary>
    public static TablePolicy Ordinary { get; } = new(TablePack.Shuffled, TableScript.None);

    /// <summary>Makes this game's pack, fills the stock from it and starts the deal.</summary>
    public TablePack Pack { get; } = pack;

    /// <summary>What leads the human through this game.</summary>
    public TableScript Script { get; } = script;

    /// <summary>True for the lesson: the next game asks the player to rate the app first.</summary>
    public bool IsLesson { get; } = isLesson;
}
