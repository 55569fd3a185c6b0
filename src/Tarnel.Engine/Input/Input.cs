using System.Numerics;

namespace Tarnel.Engine;

/// <summary>The frame's input as game code reads it. A press that a UI widget took does not count here.</summary>
public static class Input
{
    private static Runtime R => Runtime.Current;

    /// <summary>The primary pointer went down this frame on the table (not on a widget).</summary>
    public static bool PointerDown => R.Frame.PointerDown && !R.PointerTakenByUi;

    /// <summary>The primary pointer went down this frame, wherever it was.</summary>
    public static bool PointerDownAnywhere => R.Frame.PointerDown;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public static Vector2 PointerPosition => R.Frame.PointerPosition;

    /// <summary>The window has the desktop's focus this frame.</summary>
    public static bool WindowFocused => !R.Frame.WindowUnfocused;

    /// <summary>True when <paramref name="key"/> went down this frame.</summary>
    public static bool KeyDown(InputKey key) => (R.Frame.Keys & key) != 0;

    /// <summary>The back key went down this frame.</summary>
    public static bool BackPressed => R.Frame.BackPressed;
}
