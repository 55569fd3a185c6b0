using Tarnel.Engine;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// The computer players' level, stored: "Classic" plays the bots as the rules describe them, "Sharp" plays
/// to win from the public table. A game takes the level stored when its table was set up.
/// </summary>
public static class OpponentLevel
{
    /// <summary>The stored key.</summary>
    public const string Key = "opponentlevel";

    /// <summary>The bots of the rules; the default.</summary>
    public const int Classic = 0;

    /// <summary>The sharp player.</summary>
    public const int Sharp = 1;

    /// <summary>The stored level; anything unknown reads as classic.</summary>
    public static int Stored() => PlayerPrefs.GetInt(Key, Classic) == Sharp ? Sharp : Classic;

    /// <summary>Stores the level for the next game.</summary>
    public static void Store(int level) => PlayerPrefs.SetInt(Key, level == Sharp ? Sharp : Classic);

    /// <summary>The level's name as the player reads it.</summary>
    public static string Name(int level) => level == Sharp ? "Sharp" : "Classic";

    /// <summary>The other level: the choice is a toggle between the two.</summary>
    public static int Other(int level) => level == Sharp ? Classic : Sharp;
}
