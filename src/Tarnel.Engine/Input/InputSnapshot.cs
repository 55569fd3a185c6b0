using System.Numerics;

namespace Tarnel.Engine;

/// <summary>What the host read from the devices for one frame.</summary>
public readonly record struct InputSnapshot
{
    /// <summary>The primary button went down since the previous frame (a press released within the frame counts).</summary>
    public bool PointerDown { get; init; }

    /// <summary>The primary button is held now.</summary>
    public bool PointerHeld { get; init; }

    /// <summary>The primary button went up since the previous frame.</summary>
    public bool PointerUp { get; init; }

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; init; }

    /// <summary>The back key (Escape) went down since the previous frame.</summary>
    public bool BackPressed { get; init; }

    /// <summary>The window is not the one the desktop sends keys to (a headless host is always focused).</summary>
    public bool WindowUnfocused { get; init; }

    /// <summary>The game's keys that went down since the previous frame (Escape is <see cref="BackPressed"/>).</summary>
    public InputKey Keys { get; init; }

    /// <summary>Notches the mouse wheel turned since the previous frame: positive away from the player, to see what is above.</summary>
    public float Wheel { get; init; }

    /// <summary>True when anything at all happened (a press, a key, a move).</summary>
    public bool AnyActivity { get; init; }
}
