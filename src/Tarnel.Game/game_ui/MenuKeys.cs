using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The keyboard's focus on every screen: Tab and Shift+Tab walk the controls a press could reach now (an
/// open panel's, when one covers the rest), Enter or Space presses the focused button, the arrows move a
/// focused slider. Escape presses the close of the topmost panel or ad, and only when nothing is open to
/// close does it go to the screen's own back key.
/// </summary>
public class MenuKeys : Behaviour
{
    /// <summary>Keys this walks the focus with.</summary>
    public const InputKey WalkKeys = InputKey.Tab | InputKey.BackTab;

    /// <summary>Keys that press the focused button.</summary>
    public const InputKey PressKeys = InputKey.Enter | InputKey.Space;

    /// <summary>Keys that move a focused slider.</summary>
    public const InputKey SlideKeys = InputKey.Left | InputKey.Right;

    /// <summary>Keys that scroll a panel taller than the window.</summary>
    public const InputKey PageKeys = InputKey.PageUp | InputKey.PageDown;

    // How much of the window's height a page key scrolls: a little of the page before stays in view.
    private const float PageShare = 0.8f;

    private const InputKey Arrows = InputKey.Left | InputKey.Right | InputKey.Up | InputKey.Down;

    public static MenuKeys? Instance;

    /// <summary>
    /// Whether the focus lands on a control by itself when the keyboard is in use. The home screen's buttons
    /// are all there is; at the table the cards come first, and only an open panel takes the focus.
    /// </summary>
    public Func<bool> FocusesByItself = static () => true;

    /// <summary>Whether the arrows walk the buttons too; at the table, with no panel open, they belong to the cards.</summary>
    public Func<bool> ArrowsWalk = static () => true;

    /// <summary>What Escape does when no panel is open to close: the screen's back key.</summary>
    public Action? Back;

    private readonly List<UiWidget> _reachable = [];
    private UiWidget? _focused;
    private UiPanel? _ring;

    /// <summary>The control the focus is on, if any.</summary>
    public UiWidget? Focused => _focused;

    /// <summary>The keys this used in the frame just run; the table leaves them alone.</summary>
    public InputKey Taken { get; private set; }

    /// <summary>True when this frame's Escape closed something, so nothing else takes it as the back key.</summary>
    public bool BackTaken { get; private set; }

    /// <summary>The keyboard's focus of the running scene.</summary>
    public static MenuKeys? GetInstance() => LiveOrFind(Instance);

    /// <summary>What a control is called aloud: its caption, or its name when it has none.</summary>
    public static string Caption(UiWidget widget)
    {
        var text = widget.GameObject.GetComponentInChildren<UiText>()?.Text;
        var caption = string.IsNullOrWhiteSpace(text) ? widget.GameObject.Name : text.Replace('\n', ' ');
        return widget is UiSlider slider ? caption + " slider" : caption;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        _ring = FocusRing.Make(UiBuilder.Canvas("MenuKeysCanvas", FocusRing.CanvasOrder).Transform, "MenuFocus");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        Taken = InputKey.None;
        BackTaken = false;
        var keys = Runtime.Current.Frame.Keys;
        var ui = Runtime.Current.Ui;
        if (Input.PointerDownAnywhere)
        {
            ui.KeyboardInUse = false;
            _focused = null;
        }

        if (keys != InputKey.None || Input.BackPressed)
        {
            ui.KeyboardInUse = true;
        }

        // Gathering what the keys can reach hit-tests the whole tree once per control, so it waits for a key, or
        // for a focus about to land by itself; a focus already held is checked with one hit test.
        var keyed = keys != InputKey.None || Input.BackPressed;
        if (!keyed && _focused != null)
        {
            if (ui.CanReach(_focused))
            {
                PlaceRing(ui);
                return;
            }

            _focused = null;
        }

        if (!keyed && !((ui.KeyboardInUse && FocusesByItself()) || ui.FocusFirstShown()))
        {
            PlaceRing(ui);
            return;
        }

        ui.Focusables(_reachable);
        if (Input.BackPressed)
        {
            OnBack();
            ui.Focusables(_reachable);
        }

        if (_focused != null && !_reachable.Contains(_focused))
        {
            _focused = null;
        }

        // A control the focus lands on by itself is where the next Tab starts from, not what it skips. One that
        // asks for the focus (an ad's close) takes it as it appears, so the keys that close it work at once.
        var first = _focused == null && _reachable.Count > 0 ? FirstStop() : null;
        if (first != null && ((ui.KeyboardInUse && FocusesByItself()) || first is UiButton { FocusFirst: true }))
        {
            var landing = (keys & InputKey.BackTab) != 0 && first is not UiButton { FocusFirst: true } ? _reachable[^1] : first;
            FocusOn(landing, reveal: landing is not UiButton { LandsWithoutScroll: true });
            Taken |= keys & WalkKeys;
        }
        else if (_reachable.Count > 0)
        {
            Walk(keys);
        }

        if ((keys & PageKeys) != 0 && ui.Scroll(_focused, ((keys & InputKey.PageDown) != 0 ? 1 : -1) * PageShare * Runtime.Current.ScreenHeight))
        {
            Taken |= keys & PageKeys;
        }

        if (_focused is UiButton button && (keys & PressKeys) != 0)
        {
            Taken |= keys & PressKeys;
            button.Click();
        }
        else if (_focused is UiSlider slider && (keys & SlideKeys) != 0)
        {
            Taken |= keys & SlideKeys;
            slider.Nudge((keys & InputKey.Right) != 0 ? 1 : -1);
        }

        PlaceRing(ui);
    }

    private void PlaceRing(UiSystem ui) =>
        FocusRing.Place(_ring, ui.KeyboardInUse && _focused is { IsActiveAndEnabled: true } ? _focused.ScreenRect : null);

    // The close of the topmost panel is the last one drawn among those a press can reach.
    private void OnBack()
    {
        for (var i = _reachable.Count - 1; i >= 0; i--)
        {
            if (_reachable[i] is UiButton { Cancels: true } close)
            {
                BackTaken = true;
                close.Click();
                return;
            }
        }

        Back?.Invoke();
    }

    private void Walk(InputKey keys)
    {
        var arrowsWalk = ArrowsWalk();
        var next = (keys & InputKey.Tab) != 0 || (arrowsWalk && _focused is UiButton && (keys & (InputKey.Right | InputKey.Down)) != 0);
        var previous = (keys & InputKey.BackTab) != 0 || (arrowsWalk && _focused is UiButton && (keys & (InputKey.Left | InputKey.Up)) != 0);
        if (!arrowsWalk && _focused is UiButton && (keys & Arrows) != 0)
        {
            // At the table an arrow hands the keys back to the cards.
            _focused = null;
            return;
        }

        if (!next && !previous)
        {
            return;
        }

        Taken |= keys & (WalkKeys | (arrowsWalk ? Arrows : InputKey.None));
        var at = _focused == null ? -1 : _reachable.IndexOf(_focused);
        at = next
            ? (at + 1) % _reachable.Count
            : (at < 0 ? _reachable.Count - 1 : (at + _reachable.Count - 1) % _reachable.Count);
        FocusOn(_reachable[at]);
    }

    private UiWidget FirstStop()
    {
        for (var i = _reachable.Count - 1; i >= 0; i--)
        {
            if (_reachable[i] is UiButton { FocusFirst: true })
            {
                return _reachable[i];
            }
        }

        return _reachable[0];
    }

    /// <summary>Puts the focus on <paramref name="widget"/>, as a Tab that reached it would; without <paramref name="reveal"/> its canvas stays scrolled where it is.</summary>
    public void FocusOn(UiWidget widget, bool reveal = true)
    {
        // A Tab onto the one control a panel has scrolls to it too, though the focus stays where it was.
        if (reveal)
        {
            Runtime.Current.Ui.Reveal(widget);
        }

        if (ReferenceEquals(widget, _focused))
        {
            return;
        }

        _focused = widget;
        Debug.Log("focus: " + widget.GameObject.Name);
        ReadAloud.Focus(Caption(widget));
    }
}
