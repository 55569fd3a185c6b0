using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Tab and Enter for a screen of buttons without a table (the home menu): Tab walks the buttons a press
/// could reach now (those of an open panel, when one covers the rest), Shift+Tab walks back, Enter presses.
/// </summary>
public class MenuKeys : Behaviour
{
    private readonly List<UiButton> _all = [];
    private readonly List<UiButton> _reachable = [];
    private UiButton? _focused;
    private UiPanel? _ring;

    /// <summary>The button the focus is on, if any.</summary>
    public UiButton? Focused => _focused;

    /// <inheritdoc />
    protected override void Start()
    {
        var canvas = UiBuilder.Canvas("MenuKeysCanvas", 1000);
        _ring = UiBuilder.Add<UiPanel>(canvas, "MenuFocus");
        _ring.Color = Rgba.White.WithAlpha(0f);
        _ring.OutlineColor = Rgba.FromHex("#FFD54A");
        _ring.OutlineWidth = 4;
        _ring.CornerRadius = 12;
        _ring.BlocksPointer = false;
        _ring.Rect.Place(UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        _ring.GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var keys = Runtime.Current.Frame.Keys & (InputKey.Tab | InputKey.BackTab | InputKey.Enter);
        if (Input.PointerDownAnywhere)
        {
            _focused = null;
        }

        if (keys == InputKey.None && _focused == null)
        {
            _ring?.GameObject.SetActive(false);
            return;
        }

        Gather();
        if (_reachable.Count == 0)
        {
            return;
        }

        var at = _focused == null ? -1 : _reachable.IndexOf(_focused);
        if ((keys & InputKey.Tab) != 0 || at < 0)
        {
            at = (at + 1) % _reachable.Count;
        }
        else if ((keys & InputKey.BackTab) != 0)
        {
            at = (at + _reachable.Count - 1) % _reachable.Count;
        }

        FocusOn(_reachable[at]);
        if ((keys & InputKey.Enter) != 0)
        {
            _focused!.Click();
        }

        Ring.Place(_ring, _focused?.IsActiveAndEnabled == true ? _focused.ScreenRect : null);
    }

    private void FocusOn(UiButton button)
    {
        if (!ReferenceEquals(button, _focused))
        {
            _focused = button;
            Debug.Log("focus: " + button.GameObject.Name);
        }
    }

    // A button is within reach when a press on its middle would land on it: an open panel's backdrop hides the rest.
    private void Gather()
    {
        _all.Clear();
        _reachable.Clear();
        foreach (var root in SceneManager.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(_all);
        }

        var ui = Runtime.Current.Ui;
        foreach (var button in _all)
        {
            if (button.Interactable && button.IsActiveAndEnabled && ReferenceEquals(ui.WidgetAt(button.ScreenRect.Center), button))
            {
                _reachable.Add(button);
            }
        }
    }
}
