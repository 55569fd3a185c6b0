namespace Tarnel.Engine;

/// <summary>The screen-space widgets of a runtime: which press they take, their bindings and drawing.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>True while a widget animation is running, so the host keeps drawing.</summary>
    public bool IsAnimating => false;

    /// <summary>Decides whether a widget takes this frame's press.</summary>
    internal bool TakePointer(InputSnapshot input) => false;

    /// <summary>Runs the press bindings of the widget that took this frame's press.</summary>
    internal void Dispatch()
    {
    }

    /// <summary>Advances widget animations.</summary>
    internal void Animate(float unscaledDelta)
    {
    }

    internal void Draw(IRenderer renderer)
    {
        _ = _runtime;
    }
}
