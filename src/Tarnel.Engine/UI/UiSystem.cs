using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// The screen-space widgets of a runtime: which widget takes a press, the bindings it runs, slider
/// drags, animations and drawing over the world.
/// </summary>
public sealed class UiSystem
{
    // Window pixels kept between a control scrolled to and what lies over the window's edge.
    private const float CoverGap = 12f;

    // Window pixels a notch of the mouse wheel scrolls.
    private const float WheelStep = 60f;

    private readonly Runtime _runtime;
    private readonly List<UiCanvas> _canvases = [];
    private readonly List<UiCanvas> _ordered = [];
    private readonly List<UiAnimator> _animators = [];
    private readonly List<UiButton> _focusFirst = [];
    private UiWidget? _pressed;
    private UiWidget? _held;
    private UiWidget? _dragged;
    private UiWidget? _hovered;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>How much larger than laid out the player wants text and controls (1 to 2); each canvas grows as far as it fits.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>
    /// True while the keyboard was the last thing the player used; a press of the pointer ends it. It outlives
    /// scene changes, so a screen reached by a key shows its focus at once.
    /// </summary>
    public bool KeyboardInUse { get; set; }

    /// <summary>True while a widget animation runs or a slider is being dragged, so the host keeps drawing.</summary>
    public bool IsAnimating
    {
        get
        {
            if (_dragged != null)
            {
                return true;
            }

            foreach (var a in _animators)
            {
                if (a.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The topmost widget that would take a press at this pixel (a button, slider or blocking panel), or null.</summary>
    public UiWidget? WidgetAt(Vector2 pixel) => UiTree.HitTest(Ordered(), pixel);

    /// <summary>
    /// The controls the keyboard can reach now, in drawing order: usable buttons and sliders that a press on
    /// their middle would land on, so an open panel's backdrop keeps everything under it out of the walk.
    /// </summary>
    public void Focusables(List<UiWidget> into)
    {
        into.Clear();
        var ordered = Ordered();
        UiTree.CollectFocusable(ordered, into);
        for (var i = into.Count - 1; i >= 0; i--)
        {
            if (!Reaches(ordered, into[i]))
            {
                into.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Whether <see cref="Focusables"/> would hold <paramref name="widget"/> now. One hit test instead of one per
    /// control, so a focus can be kept up to date every frame for about nothing.
    /// </summary>
    public bool CanReach(UiWidget widget) => UiTree.IsFocusable(widget) && Reaches(Ordered(), widget);

    /// <summary>True while a usable button that takes the focus first is shown; whether it can be reached is left to <see cref="Focusables"/>.</summary>
    public bool FocusFirstShown()
    {
        for (var i = _focusFirst.Count - 1; i >= 0; i--)
        {
            var button = _focusFirst[i];
            if (button.GameObject.IsDestroyed || !button.FocusFirst)
            {
                _focusFirst.RemoveAt(i);
            }
            else if (button.IsActiveAndEnabled && button.Interactable)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Scrolls the canvas of <paramref name="widget"/>, when it scrolls, so the widget shows whole.</summary>
    public void Reveal(UiWidget widget)
    {
        if (CanvasOf(widget) is not { ScrollRange: > 0 } canvas)
        {
            return;
        }

        canvas.Reveal(widget.ScreenRect);

        // Something drawn above may still lie over it, a banner along the window's edge: scroll it clear of that.
        var rect = widget.ScreenRect;
        if (WidgetAt(rect.Center) is { } over && !ReferenceEquals(over, widget) && CanvasOf(over) != canvas)
        {
            var cover = over.ScreenRect;
            canvas.ScrollBy(cover.Center.Y > _runtime.ScreenHeight / 2f ? rect.Bottom - cover.Y + CoverGap : rect.Y - cover.Bottom - CoverGap);
        }
    }

    /// <summary>
    /// Scrolls the canvas that <paramref name="widget"/> is on by <paramref name="pixels"/> (positive: on down), or,
    /// with no widget, the one whose widget a press at the pointer would reach; false when that canvas does not scroll.
    /// </summary>
    public bool Scroll(UiWidget? widget, float pixels)
    {
        if ((widget ?? WidgetAt(_runtime.Frame.PointerPosition)) is not { } target || CanvasOf(target) is not { ScrollRange: > 0 } canvas)
        {
            return false;
        }

        canvas.ScrollBy(pixels);
        return true;
    }

    /// <summary>The button named <paramref name="name"/> on a canvas; only shown ones unless <paramref name="includeInactive"/>.</summary>
    public UiButton? FindButton(string name, bool includeInactive = false)
    {
        foreach (var canvas in _canvases)
        {
            if (!includeInactive && !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (UiTree.FindButton(canvas.Transform, name, includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Presses the shown button named <paramref name="name"/> from code: true when its bindings ran,
    /// false when it is not usable. A missing button is a mistake in the caller and throws.
    /// </summary>
    public bool ClickButton(string name) =>
        (FindButton(name) ?? throw new InvalidOperationException("no shown button named " + name)).Click();

    /// <summary>The window rectangle of the shown widget object named <paramref name="name"/>, to click it through the input.</summary>
    public RectF ScreenRectOf(string name) =>
        (_runtime.Scenes.Find(o => o.Name == name) ?? throw new InvalidOperationException("no shown object named " + name)).GetComponent<UiRect>()?.ScreenRect
        ?? throw new InvalidOperationException(name + " is not a widget");

    internal void WatchFocusFirst(UiButton button)
    {
        if (!_focusFirst.Contains(button))
        {
            _focusFirst.Add(button);
        }
    }

    internal bool IsHeld(UiWidget widget) => ReferenceEquals(_held, widget);

    internal bool IsHovered(UiWidget widget) => ReferenceEquals(_hovered, widget);

    internal void AddCanvas(UiCanvas canvas)
    {
        _canvases.Add(canvas);

        // The frame's ordered list holds at most every canvas; sized as they are made, it never grows in a frame.
        _ordered.EnsureCapacity(_canvases.Count);
    }

    internal void RemoveCanvas(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void AddAnimator(UiAnimator animator) => _animators.Add(animator);

    internal void RemoveAnimator(UiAnimator animator) => _animators.Remove(animator);

    /// <summary>Decides whether a widget takes this frame's press.</summary>
    internal bool TakePointer(InputSnapshot input)
    {
        _pressed = WidgetAt(input.PointerPosition);
        _held = _pressed;
        return _pressed != null;
    }

    /// <summary>Runs the press bindings of the widget that took this frame's press, and carries a held slider along.</summary>
    internal void Dispatch()
    {
        var frame = _runtime.Frame;
        if (frame.Wheel != 0)
        {
            Scroll(null, -frame.Wheel * WheelStep);
        }

        if (_pressed is { } pressed)
        {
            _pressed = null;
            _dragged = null;
            if (pressed.IsActiveAndEnabled)
            {
                pressed.OnPress(frame.PointerPosition);
                _dragged = pressed is UiSlider && frame.PointerHeld ? pressed : null;
            }
        }
        else if (_dragged != null)
        {
            if (frame.PointerHeld && _dragged.IsActiveAndEnabled)
            {
                _dragged.OnDrag(frame.PointerPosition);
            }
            else
            {
                _dragged = null;
            }
        }

        if (!frame.PointerHeld)
        {
            _held = null;
        }
    }

    /// <summary>Advances widget animations by real time, so a paused game's menus still move.</summary>
    internal void Animate(float unscaledDelta)
    {
        // An animator may hide or destroy objects as it finishes; walk by index over the live list.
        for (var i = 0; i < _animators.Count; i++)
        {
            _animators[i].Advance(unscaledDelta);
        }
    }

    internal void Draw(IRenderer renderer)
    {
        var ordered = Ordered();
        _hovered = UiTree.HitTest(ordered, _runtime.Frame.PointerPosition);
        UiTree.Draw(renderer, ordered);
    }

    /// <summary>Shown top-level canvases, by sort order and then creation; nested canvases draw with their parents.</summary>
    private List<UiCanvas> Ordered()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled && !HasCanvasAncestor(canvas))
            {
                Insert(canvas);
            }
        }

        return _ordered;
    }

    private void Insert(UiCanvas canvas)
    {
        var i = _ordered.Count;
        while (i > 0 && (_ordered[i - 1].SortOrder > canvas.SortOrder
            || (_ordered[i - 1].SortOrder == canvas.SortOrder && _ordered[i - 1].CreationId > canvas.CreationId)))
        {
            i--;
        }

        _ordered.Insert(i, canvas);
    }

    // A press on the control's middle lands on it. On a canvas that scrolls, what lies above the canvas there
    // (a banner along the window's edge) is scrolled clear of when the control takes the focus, so only a backdrop
    // over the whole window keeps it out: a panel opened over it, judged at its middle or the window's edge nearest.
    private bool Reaches(List<UiCanvas> ordered, UiWidget widget)
    {
        var middle = widget.ScreenRect.Center;
        var own = CanvasOf(widget);
        if (own is not { ScrollRange: > 0 })
        {
            return ReferenceEquals(UiTree.HitTest(ordered, middle), widget);
        }

        var ownAt = ordered.IndexOf(own);
        if (!ReferenceEquals(UiTree.HitTest(ordered, middle, ownAt + 1), widget))
        {
            return false;
        }

        var edge = new System.Numerics.Vector2(
            Math.Clamp(middle.X, 0, Math.Max(0, _runtime.ScreenWidth - 1)), Math.Clamp(middle.Y, 0, Math.Max(0, _runtime.ScreenHeight - 1)));
        if (UiTree.HitTest(ordered, edge) is not { } over || ordered.IndexOf(CanvasOf(over)!) <= ownAt)
        {
            return true;
        }

        // What took the press, or a panel it lies on, is a backdrop over the whole window.
        for (var t = over.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiPanel>() is { BlocksPointer: true } panel)
            {
                var cover = panel.ScreenRect;
                if (cover.X <= 0 && cover.Y <= 0 && cover.Right >= _runtime.ScreenWidth && cover.Bottom >= _runtime.ScreenHeight)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The canvas a widget draws on: the outermost one above it, whose rectangle the rest are laid out in.
    private static UiCanvas? CanvasOf(UiWidget widget)
    {
        UiCanvas? found = null;
        for (var t = widget.Transform; t != null; t = t.Parent)
        {
            found = t.GameObject.GetComponent<UiCanvas>() ?? found;
        }

        return found;
    }

    private static bool HasCanvasAncestor(UiCanvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiCanvas>() != null)
            {
                return true;
            }
        }

        return false;
    }
}
