using System.Numerics;

namespace Tarnel.Engine;

/// <summary>A text label: lines split at "\n", optionally wrapped to its width, aligned in its rectangle.</summary>
public sealed class UiText : UiWidget
{
    // Room for a few lines from the start: a label first shown mid-game then lays out without growing them.
    private readonly List<string> _lines = new(4);
    private readonly List<float> _widths = new(4);
    private string? _laidText;
    private float _laidSize;
    private float _laidWidth;
    private bool _laidWrap;

    // The widest line when wrapping broke none, else infinity: any width at least this keeps the same lines.
    private float _laidUnbroken = float.MaxValue;
    private IRenderer? _laidRenderer;
    private string _text = "";
    private (string Text, float Size, float Width, float Height) _fitAsked;
    private (float Size, bool Wrap) _fitted;

    /// <summary>The text; "\n" starts a new line.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Where lines sit across the rectangle.</summary>
    public UiHorizontalAlign HorizontalAlignment { get; set; } = UiHorizontalAlign.Center;

    /// <summary>Where the block of lines sits down the rectangle.</summary>
    public UiVerticalAlign VerticalAlignment { get; set; } = UiVerticalAlign.Middle;

    /// <summary>Breaks lines between words so they fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// Makes the lines fit the rectangle: first with letters a little smaller (down to <see cref="LeastShrunk"/>
    /// of their size) on the same lines, then broken between words, down to <see cref="SmallestFit"/>. A
    /// button's caption in a longer language stays whole on its button.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The least share of <see cref="FontSize"/> a text keeps before it is broken into more lines.</summary>
    public const float LeastShrunk = 0.8f;

    /// <summary>The least share of <see cref="FontSize"/> that <see cref="ShrinkToFit"/> goes down to.</summary>
    public const float SmallestFit = 0.7f;

    /// <summary>Distance between line tops as a multiple of the letter height.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>The lines drawn last frame, after splitting and wrapping; tests read them.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <inheritdoc />
    protected internal override void Draw(IRenderer renderer, RectF rect, float scale, float opacity)
    {
        var color = UiPaint.Multiply(Color, Rgba.White, opacity);
        var size = FontSize * scale;
        if (color.A <= 0 || size <= 0 || Text.Length == 0)
        {
            return;
        }

        var wrap = Wrap;
        if (ShrinkToFit)
        {
            (size, wrap) = Fitted(renderer, size, rect);
        }

        Layout(renderer, size, rect.Width, wrap);

        var lineHeight = size * LineSpacing;
        var blockHeight = size + ((_lines.Count - 1) * lineHeight);
        var y = VerticalAlignment switch
        {
            UiVerticalAlign.Top => rect.Y,
            UiVerticalAlign.Bottom => rect.Bottom - blockHeight,
            _ => rect.Y + ((rect.Height - blockHeight) / 2),
        };

        for (var i = 0; i < _lines.Count; i++, y += lineHeight)
        {
            var x = HorizontalAlignment switch
            {
                UiHorizontalAlign.Left => rect.X,
                UiHorizontalAlign.Right => rect.Right - _widths[i],
                _ => rect.X + ((rect.Width - _widths[i]) / 2),
            };

            if (_lines[i].Length > 0)
            {
                renderer.DrawText(_lines[i], new Vector2(x, y), size, color);
            }
        }
    }

    // A few steps down, each laid out again; what is found is kept, so a frame that changed nothing lays out
    // nothing. Smaller letters on the same lines come first: breaking a line makes new strings.
    private (float Size, bool Wrap) Fitted(IRenderer renderer, float size, RectF rect)
    {
        var asked = (Text, size, rect.Width, rect.Height);
        if (_fitAsked == asked && ReferenceEquals(_laidRenderer, renderer))
        {
            return _fitted;
        }

        var found = (Size: size, Wrap: Wrap);
        foreach (var (wrap, least) in (ReadOnlySpan<(bool, float)>)[(Wrap, LeastShrunk), (true, SmallestFit)])
        {
            var smallest = size * least;
            found = (size, wrap);
            Layout(renderer, found.Size, rect.Width, wrap);
            while (found.Size > smallest && !Fits(rect, found.Size))
            {
                found.Size = Math.Max(smallest, found.Size * 0.92f);
                Layout(renderer, found.Size, rect.Width, wrap);
            }

            if (Fits(rect, found.Size))
            {
                break;
            }
        }

        _fitAsked = asked;
        _fitted = found;
        return found;
    }

    private bool Fits(RectF rect, float size)
    {
        foreach (var width in _widths)
        {
            if (width > rect.Width)
            {
                return false;
            }
        }

        return size + ((_lines.Count - 1) * size * LineSpacing) <= rect.Height;
    }

    // Splitting and measuring allocate, so a label lays out again only when something it depends on changed.
    private void Layout(IRenderer renderer, float size, float width, bool wrap)
    {
        // A wrapped text that needed no break at the width it was laid out in needs none at another it fits:
        // a button that grows and shrinks as it is pressed keeps its lines.
        if (string.Equals(_laidText, Text, StringComparison.Ordinal) && _laidSize == size && _laidWrap == wrap
            && (!wrap || _laidWidth == width || _laidUnbroken <= width) && ReferenceEquals(_laidRenderer, renderer))
        {
            return;
        }

        UiTextLayout.Break(Text, wrap, width, size, renderer, _lines);
        _widths.Clear();
        foreach (var line in _lines)
        {
            _widths.Add(renderer.MeasureText(line, size).X);
        }

        _laidUnbroken = float.MaxValue;
        if (wrap && _lines.Count == Text.AsSpan().Count('\n') + 1)
        {
            _laidUnbroken = 0f;
            foreach (var w in _widths)
            {
                _laidUnbroken = Math.Max(_laidUnbroken, w);
            }
        }

        _laidText = Text;
        _laidSize = size;
        _laidWidth = width;
        _laidWrap = wrap;
        _laidRenderer = renderer;
    }
}
