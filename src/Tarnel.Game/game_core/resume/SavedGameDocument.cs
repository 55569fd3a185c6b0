using Tarnel.Game.Model;

namespace Tarnel.Game.Resume;

/// <summary>The game in progress as it is kept on disk: the table's own document and what the table alone does not say.</summary>
public sealed class SavedGameDocument
{
    /// <summary>The version this game writes and the only one it reads.</summary>
    public const int CurrentVersion = 1;

    /// <summary>The version the save was written in.</summary>
    public int Version { get; set; }

    /// <summary>When the save was made, UTC, to the second.</summary>
    public string SavedAt { get; set; } = "";

    /// <summary>The deal number: the seed the game's shuffle came from.</summary>
    public int Deal { get; set; }

    /// <summary>Numbers the game's random source had drawn since the deal number seeded it.</summary>
    public long Draws { get; set; }

    /// <summary>The opponents' level the game was played at.</summary>
    public int Level { get; set; }

    /// <summary>The table.</summary>
    public TableDocument? Table { get; set; }
}
