using System.Numerics;
using Raylib_cs;
using Tarnel.Engine;

namespace Tarnel.Desktop.Input;

/// <summary>
/// The mouse and keyboard as the engine reads them. The host calls <see cref="Sample"/> after every
/// poll of the window's events (it polls several times a frame when it can); the engine takes one
/// snapshot a frame through <see cref="Poll"/>.
/// </summary>
internal sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly InputLatch _latch = new();

    /// <summary>
    /// The window system's own count of button presses, when it has one; attached once the window
    /// is made, which may be after the input is.
    /// </summary>
    public IRawButtonCounter? Raw { get; set; }

    /// <summary>Pointer coordinates times this give render pixels.</summary>
    public Vector2 PointerScale { get; set; } = Vector2.One;

    /// <summary>F11 went down since the host last asked.</summary>
    public bool FullscreenRequested { get; set; }

    /// <summary>A click may still be recovered on the next poll, so the host should not sleep yet.</summary>
    public bool HasPending => _latch.HasPending;

    /// <summary>Input the next frame should answer has come in since it last took a snapshot.</summary>
    public bool HasActivity => _latch.HasActivity;

    public long RecoveredClicks => _latch.RecoveredClicks;

    public bool UsesRawCounter => Raw != null;

    public void Sample()
    {
        var back = false;
        var other = false;
        var keys = InputKey.None;
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape:
                    back = true;
                    break;
                case KeyboardKey.F11:
                    FullscreenRequested = true;
                    other = true;
                    break;
                case var k when GameKey(k) is var game and not InputKey.None:
                    keys |= game;
                    break;
                default:
                    other = true;
                    break;
            }
        }

        var wheel = Raylib.GetMouseWheelMove();
        other |= wheel != 0 || Raylib.IsWindowResized();
        Raw?.Update();
        _latch.Add(new PollSample
        {
            Pressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            Released = Raylib.IsMouseButtonReleased(MouseButton.Left),
            Held = Raylib.IsMouseButtonDown(MouseButton.Left),
            Position = Raylib.GetMousePosition() * PointerScale,
            CursorInWindow = Raylib.IsCursorOnScreen(),
            Unfocused = !Raylib.IsWindowFocused(),
            BackPressed = back,
            Keys = keys,
            Wheel = wheel,
            OtherActivity = other,
            RawPresses = Raw?.Presses ?? 0,
            RawReleases = Raw?.Releases ?? 0,
        });
    }

    public InputSnapshot Poll() => _latch.Take();

    // The keys the game plays with; Shift turns Tab round so a panel's buttons can be walked back. The keypad's
    // digits are the top row's, whatever Num Lock says: the window library names the key, not what it would type.
    private static InputKey GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Left => InputKey.Left,
        KeyboardKey.Right => InputKey.Right,
        KeyboardKey.Up => InputKey.Up,
        KeyboardKey.Down => InputKey.Down,
        KeyboardKey.Space => InputKey.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => InputKey.Enter,
        KeyboardKey.Tab => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? InputKey.BackTab : InputKey.Tab,
        KeyboardKey.D => InputKey.D,
        KeyboardKey.T => InputKey.T,
        KeyboardKey.S => InputKey.S,
        KeyboardKey.H => InputKey.H,
        KeyboardKey.P => InputKey.P,
        KeyboardKey.F10 => InputKey.F10,
        KeyboardKey.M => InputKey.M,
        KeyboardKey.PageUp => InputKey.PageUp,
        KeyboardKey.PageDown => InputKey.PageDown,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => DigitKeys.Of(key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => DigitKeys.Of(key - KeyboardKey.Kp0),
        KeyboardKey.Backspace => InputKey.Backspace,
        KeyboardKey.Delete => InputKey.Delete,
        _ => InputKey.None,
    };

    public void Dispose() => Raw?.Dispose();
}
