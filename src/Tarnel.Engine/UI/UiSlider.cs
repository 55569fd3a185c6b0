using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// A horizontal slider: press anywhere on it to jump there, keep the pointer held to drag. The value
/// stays within <see cref="MinValue"/> and <see cref="MaxValue"/>, in whole steps when asked.
/// </summary>
public sealed class UiSlider : UiWidget
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Runs with the new value whenever it changes.</summary>
    public UiValueEvent OnValueChanged { get; private set; } = null!;

    /// <summary>Whether the pointer can move it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Lowest value.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Highest value.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value; setting it clamps, rounds and, when it changed, runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies between the bounds, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (Math.Clamp(value, 0f, 1f) * (_max - _min));
    }

    /// <summary>Colour of the groove.</summary>
    public Rgba TrackColor { get; set; } = new(1, 1, 1, 0.25f);

    /// <summary>Colour of the groove left of the handle.</summary>
    public Rgba FillColor { get; set; } = Rgba.FromHex("#F2C14E");

    /// <summary>Colour of the handle.</summary>
    public Rgba HandleColor { get; set; } = Rgba.White;

    /// <summary>How far one arrow key moves the value; 0 moves a tenth of the range.</summary>
    public float KeyStep { get; set; }

    /// <summary>Moves the value by <paramref name="steps"/> arrow-key steps, as a drag would, when usable.</summary>
    public void Nudge(int steps)
    {
        if (Interactable)
        {
            Value += steps * (KeyStep > 0 ? KeyStep : (_max - _min) / 10f);
        }
    }

    /// <summary>Sets the value without running the bindings (restoring a stored setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc />
    internal override bool TakesPointer => true;

    // The handle overhangs the ends of the groove; a press on that overhang should still catch it.
    internal override RectF HitRect(RectF rect, float scale) =>
        new(rect.X - (rect.Height / 2), rect.Y, rect.Width + rect.Height, rect.Height);

    /// <inheritdoc />
    internal override void OnPress(Vector2 pointer) => Follow(pointer);

    /// <inheritdoc />
    internal override void OnDrag(Vector2 pointer) => Follow(pointer);

    /// <inheritdoc />
    protected internal override void Draw(IRenderer renderer, RectF rect, float scale, float opacity)
    {
        var dim = Interactable ? Rgba.White : new Rgba(0.6f, 0.6f, 0.6f);
        var groove = Math.Max(2f, rect.Height * 0.3f);
        var track = new RectF(rect.X, rect.Center.Y - (groove / 2), rect.Width, groove);
        var handleX = rect.X + (NormalizedValue * rect.Width);
        renderer.FillRect(track, UiPaint.Multiply(TrackColor, dim, opacity), groove / 2);
        if (handleX > rect.X)
        {
            renderer.FillRect(track with { Width = handleX - rect.X }, UiPaint.Multiply(FillColor, dim, opacity), groove / 2);
        }

        var d = rect.Height;
        renderer.FillRect(new RectF(handleX - (d / 2), rect.Y, d, d), UiPaint.Multiply(HandleColor, dim, opacity), d / 2);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        OnValueChanged = new UiValueEvent(this);
    }

    private void Follow(Vector2 pointer)
    {
        if (!Interactable)
        {
            return;
        }

        var rect = ScreenRect;
        if (rect.Width > 0)
        {
            NormalizedValue = (pointer.X - rect.X) / rect.Width;
        }
    }

    private void Set(float value, bool notify)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            var (wholeLo, wholeHi) = (MathF.Ceiling(lo), MathF.Floor(hi));
            v = wholeLo <= wholeHi ? Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), wholeLo, wholeHi) : wholeLo;
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
        if (notify && OnValueChanged != null)
        {
            OnValueChanged.Invoke(v);
        }
    }
}
