namespace Tarnel.Game.Scenes;

/// <summary>Choices made on the command line for this run, read by the game when its scenes start.</summary>
public static class LaunchOptions
{
    /// <summary>Seats for this run (2 to 5) instead of the stored count; null keeps the stored one.</summary>
    public static int? Players { get; set; }

    /// <summary>Turns the table plays by itself before it waits for the player (demos, screenshots, profiling).</summary>
    public static int AutoplayTurns { get; set; }
}
