namespace Tarnel.Engine;

/// <summary>The keys the game plays with, as flags: a frame's snapshot holds every one that went down.</summary>
[Flags]
public enum InputKey
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>Left arrow.</summary>
    Left = 1 << 0,

    /// <summary>Right arrow.</summary>
    Right = 1 << 1,

    /// <summary>Up arrow.</summary>
    Up = 1 << 2,

    /// <summary>Down arrow.</summary>
    Down = 1 << 3,

    /// <summary>Space bar.</summary>
    Space = 1 << 4,

    /// <summary>Enter, on the main block or the keypad.</summary>
    Enter = 1 << 5,

    /// <summary>Tab without Shift.</summary>
    Tab = 1 << 6,

    /// <summary>Tab with Shift held.</summary>
    BackTab = 1 << 7,

    /// <summary>The letter D.</summary>
    D = 1 << 8,

    /// <summary>The letter T.</summary>
    T = 1 << 9,

    /// <summary>The letter S.</summary>
    S = 1 << 10,

    /// <summary>The letter H.</summary>
    H = 1 << 11,

    /// <summary>The letter P.</summary>
    P = 1 << 12,

    /// <summary>The F10 function key.</summary>
    F10 = 1 << 13,

    /// <summary>The letter M.</summary>
    M = 1 << 14,

    /// <summary>Page Up.</summary>
    PageUp = 1 << 15,

    /// <summary>Page Down.</summary>
    PageDown = 1 << 16,
}
