using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The one writer of the game's time scale: the game speed the player chose, the pause that holds the
/// table still, and the plain pace of the screens around a game. Panels, the window's focus and the
/// lesson's finish panel ask here instead of setting the engine's scale themselves.
/// </summary>
public static class TableTime
{
    /// <summary>How fast game time runs against real time; 0 while it stands still.</summary>
    public static float Scale => Time.TimeScale;

    /// <summary>True while game time stands still.</summary>
    public static bool IsStill => Scale == 0f;

    /// <summary>Game time stands still; real time, and with it the banner and the countdown, goes on.</summary>
    public static void Pause() => Time.TimeScale = 0f;

    /// <summary>Game time runs again at the speed the player stored.</summary>
    public static void Resume() => Time.TimeScale = UiManager.StoredGameSpeed();

    /// <summary>Game time runs at <paramref name="speed"/>, as the settings panel's slider asks.</summary>
    public static void PlayAt(float speed) => Time.TimeScale = speed;

    /// <summary>Game time runs as real time does, for the screens outside a game.</summary>
    public static void RealPace() => Time.TimeScale = 1f;
}
