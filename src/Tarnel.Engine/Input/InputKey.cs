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

    /// <summary>The digit 0, on the top row or the keypad.</summary>
    Digit0 = 1 << 17,

    /// <summary>The digit 1, on the top row or the keypad.</summary>
    Digit1 = 1 << 18,

    /// <summary>The digit 2, on the top row or the keypad.</summary>
    Digit2 = 1 << 19,

    /// <summary>The digit 3, on the top row or the keypad.</summary>
    Digit3 = 1 << 20,

    /// <summary>The digit 4, on the top row or the keypad.</summary>
    Digit4 = 1 << 21,

    /// <summary>The digit 5, on the top row or the keypad.</summary>
    Digit5 = 1 << 22,

    /// <summary>The digit 6, on the top row or the keypad.</summary>
    Digit6 = 1 << 23,

    /// <summary>The digit 7, on the top row or the keypad.</summary>
    Digit7 = 1 << 24,

    /// <summary>The digit 8, on the top row or the keypad.</summary>
    Digit8 = 1 << 25,

    /// <summary>The digit 9, on the top row or the keypad.</summary>
    Digit9 = 1 << 26,

    /// <summary>Backspace.</summary>
    Backspace = 1 << 27,

    /// <summary>Delete.</summary>
    Delete = 1 << 28,
}

/// <summary>The digit keys in order, and the digit a key stands for.</summary>
public static class DigitKeys
{
    /// <summary>Every digit key.</summary>
    public const InputKey All = InputKey.Digit0 | InputKey.Digit1 | InputKey.Digit2 | InputKey.Digit3 | InputKey.Digit4
        | InputKey.Digit5 | InputKey.Digit6 | InputKey.Digit7 | InputKey.Digit8 | InputKey.Digit9;

    /// <summary>The key of <paramref name="digit"/> (0 to 9).</summary>
    public static InputKey Of(int digit) => (InputKey)((int)InputKey.Digit0 << digit);

    /// <summary>
    /// The digits among <paramref name="keys"/>, lowest first. A frame holds each key once and not the order
    /// they went down in; at a typist's pace two digits never share a frame.
    /// </summary>
    public static IEnumerable<int> In(InputKey keys)
    {
        for (var d = 0; d <= 9; d++)
        {
            if ((keys & Of(d)) != 0)
            {
                yield return d;
            }
        }
    }
}
