namespace Tarnel.Engine;

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => Runtime.Current.ScreenWidth;

    /// <summary>Height in pixels.</summary>
    public static int Height => Runtime.Current.ScreenHeight;
}
