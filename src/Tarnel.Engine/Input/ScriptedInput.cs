using System.Numerics;

namespace Tarnel.Engine;

/// <summary>An input source that tests and scripted runs feed by hand.</summary>
public sealed class ScriptedInput : IInputSource
{
    private InputSnapshot _next;
    private Vector2 _position;

    /// <summary>A press and release at this pixel during the next frame.</summary>
    public void Click(Vector2 pixel)
    {
        _position = pixel;
        _next = _next with { PointerDown = true, PointerUp = true, PointerPosition = pixel, AnyActivity = true };
    }

    /// <summary>The back key during the next frame.</summary>
    public void PressBack() => _next = _next with { BackPressed = true, AnyActivity = true };

    /// <inheritdoc />
    public InputSnapshot Poll()
    {
        var s = _next with { PointerPosition = _position };
        _next = default;
        return s;
    }
}
