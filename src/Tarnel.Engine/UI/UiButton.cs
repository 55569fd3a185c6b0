using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// A pressable widget. A press on it runs <see cref="OnClick"/> once when the button is usable; an
/// unusable button still takes the press (it never falls through to the table) and runs nothing.
/// Its <see cref="Image"/> draws it, tinted by hover, press and usability.
/// </summary>
public sealed class UiButton : UiWidget
{
    private bool _focusFirst;

    /// <summary>Whether a press runs the bindings.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keyboard's Tab stops on it; a press-anywhere backdrop is a button but no stop.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The control Escape presses while it can be reached: the close of its panel.</summary>
    public bool Cancels { get; set; }

    /// <summary>
    /// Leaves its canvas scrolled where it is when the focus lands on it by itself, as its panel opens: a panel
    /// read from the top keeps its top in the window though this close lies at its foot. Tab still scrolls to it.
    /// </summary>
    public bool LandsWithoutScroll { get; set; }

    /// <summary>Takes the keyboard's focus when it comes within reach, before the buttons ahead of it.</summary>
    public bool FocusFirst
    {
        get => _focusFirst;
        set
        {
            _focusFirst = value;
            if (value)
            {
                GameObject.Runtime.Ui.WatchFocusFirst(this);
            }
        }
    }

    /// <summary>What a press runs.</summary>
    public UiEvent OnClick { get; private set; } = null!;

    /// <summary>The picture that draws the button; added with the button when the object has no image.</summary>
    public UiImage Image { get; private set; } = null!;

    /// <summary>Tint at rest.</summary>
    public Rgba NormalTint { get; set; } = Rgba.White;

    /// <summary>Tint while the pointer is over the button.</summary>
    public Rgba HoverTint { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>Tint while the press that started on it is held.</summary>
    public Rgba PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);

    /// <summary>Tint while not usable; the game dims its alpha itself, so this only greys.</summary>
    public Rgba DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The tint for the button's present state.</summary>
    public Rgba CurrentTint
    {
        get
        {
            if (!Interactable)
            {
                return DisabledTint;
            }

            var ui = GameObject.Runtime.Ui;
            return ui.IsHeld(this) ? PressedTint : ui.IsHovered(this) ? HoverTint : NormalTint;
        }
    }

    /// <inheritdoc />
    internal override bool TakesPointer => true;

    /// <summary>Presses the button from code, as a player's press would: false when it is hidden or not usable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !Interactable)
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    /// <inheritdoc />
    internal override void OnPress(Vector2 pointer)
    {
        if (Interactable)
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    protected internal override void Draw(IRenderer renderer, RectF rect, float scale, float opacity)
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        OnClick = new UiEvent(this);
        Image = GameObject.GetComponent<UiImage>() ?? GameObject.AddComponent<UiImage>();
        Image.TintSource = this;
    }
}
