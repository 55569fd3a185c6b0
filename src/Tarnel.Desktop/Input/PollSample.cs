using System.Numerics;

namespace Tarnel.Desktop.Input;

/// <summary>
/// What one poll of the window's events showed: the window library's own button state, and the
/// running totals of button presses and releases counted straight from the display server.
/// </summary>
internal readonly record struct PollSample
{
    /// <summary>The window library saw the left button go down in this poll.</summary>
    public bool Pressed { get; init; }

    /// <summary>The window library saw the left button go up in this poll.</summary>
    public bool Released { get; init; }

    /// <summary>The window library thinks the left button is down now.</summary>
    public bool Held { get; init; }

    /// <summary>Pointer position in render pixels.</summary>
    public Vector2 Position { get; init; }

    /// <summary>The pointer is over the window's drawing area.</summary>
    public bool CursorInWindow { get; init; }

    /// <summary>The window has lost the desktop's focus.</summary>
    public bool Unfocused { get; init; }

    /// <summary>Escape came through the key queue in this poll.</summary>
    public bool BackPressed { get; init; }

    /// <summary>The game's keys that came through the key queue in this poll.</summary>
    public Tarnel.Engine.InputKey Keys { get; init; }

    /// <summary>Notches the wheel turned in this poll, positive away from the player.</summary>
    public float Wheel { get; init; }

    /// <summary>Something else happened worth a redraw: a key, the wheel, a resize.</summary>
    public bool OtherActivity { get; init; }

    /// <summary>Left-button presses the display server reported since start (0 when it cannot say).</summary>
    public long RawPresses { get; init; }

    /// <summary>Left-button releases the display server reported since start.</summary>
    public long RawReleases { get; init; }
}
