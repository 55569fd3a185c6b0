namespace Tarnel.Game.Scenes;

/// <summary>Choices made on the command line for this run, read by the game when its scenes start.</summary>
public static class LaunchOptions
{
    /// <summary>Seats for this run (2 to 5) instead of the stored count; null keeps the stored one.</summary>
    public static int? Players { get; set; }
}
