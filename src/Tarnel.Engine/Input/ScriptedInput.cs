using System.Numerics;

namespace Tarnel.Engine;

/// <summary>An input source that tests and scripted runs feed by hand.</summary>
public sealed class ScriptedInput : IInputSource
{
    private InputSnapshot _next;
    private Vector2 _position;
    private bool _held;
    private bool _unfocused;

    /// <summary>A press and release at this pixel during the next frame.</summary>
    public void Click(Vector2 pixel)
    {
        _position = pixel;
        _next = _next with { PointerDown = true, PointerUp = true, PointerPosition = pixel, AnyActivity = true };
    }

    /// <summary>A press at this pixel during the next frame that stays held until <see cref="Release"/>.</summary>
    public void Press(Vector2 pixel)
    {
        _position = pixel;
        _held = true;
        _next = _next with { PointerDown = true, AnyActivity = true };
    }

    /// <summary>Moves the pointer (held or not) for the next frame.</summary>
    public void MoveTo(Vector2 pixel)
    {
        _position = pixel;
        _next = _next with { AnyActivity = true };
    }

    /// <summary>Lets go of a held press during the next frame.</summary>
    public void Release()
    {
        _held = false;
        _next = _next with { PointerUp = true, AnyActivity = true };
    }

    /// <summary>The window loses (false) or regains (true) the desktop's focus from the next frame on.</summary>
    public void SetFocus(bool focused)
    {
        _unfocused = !focused;
        _next = _next with { AnyActivity = true };
    }

    /// <summary>The back key during the next frame.</summary>
    public void PressBack() => _next = _next with { BackPressed = true, AnyActivity = true };

    /// <summary>A key going down during the next frame.</summary>
    public void PressKey(InputKey key) => _next = _next with { Keys = _next.Keys | key, AnyActivity = true };

    /// <summary>The mouse wheel turned by <paramref name="notches"/> during the next frame (positive: away from the player).</summary>
    public void Turn(float notches) => _next = _next with { Wheel = _next.Wheel + notches, AnyActivity = true };

    /// <inheritdoc />
    public InputSnapshot Poll()
    {
        var s = _next with { PointerPosition = _position, PointerHeld = _held, WindowUnfocused = _unfocused };
        _next = default;
        return s;
    }
}
