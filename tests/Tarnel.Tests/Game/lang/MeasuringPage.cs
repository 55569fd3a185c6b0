using System.Globalization;
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Game.Lang;

/// <summary>
/// A renderer that keeps where each text line and each filled plate were drawn, in order, measuring
/// with the game's font, and tells which lines run off the plate under them or lie over another.
/// </summary>
internal sealed class MeasuringPage(FontWidths font) : IRenderer
{
    private const float Slack = 2f;
    private readonly List<(RectF Rect, int Order)> _plates = [];
    private int _order;

    /// <summary>Every line drawn: its text, its ink and the order it was drawn in.</summary>
    public List<(string Text, RectF Rect, int Order)> Lines { get; } = [];

    public void BeginFrame(Rgba clear)
    {
        _plates.Clear();
        Lines.Clear();
    }

    public void FillRect(RectF rect, Rgba color, float cornerRadius = 0)
    {
        if (color.A > 0.5f)
        {
            _plates.Add((rect, _order++));
        }
    }

    public void DrawText(string text, Vector2 position, float size, Rgba color) =>
        Lines.Add((text, new RectF(position.X, position.Y, MeasureText(text, size).X, size), _order++));

    public Vector2 MeasureText(string text, float size) => new(font.Width(text, size), size);

    public void DrawQuad(ImageData image, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rgba tint)
    {
    }

    public void DrawImage(ImageData image, RectF dest, RectF source, Rgba tint)
    {
    }

    public void StrokeRect(RectF rect, Rgba color, float thickness, float cornerRadius = 0)
    {
    }

    public void DrawImageFan(ImageData image, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Rgba tint)
    {
    }

    public void EndFrame()
    {
    }

    /// <summary>What a player would see cut or covered, one line a fault.</summary>
    public List<string> Problems(int width, int height)
    {
        var problems = new List<string>();
        var under = Lines.Select(PlateUnder).ToList();
        for (var i = 0; i < Lines.Count; i++)
        {
            var (text, ink, _) = Lines[i];
            if (ink.X < -Slack || ink.Y < -Slack || ink.Right > width + Slack || ink.Bottom > height + Slack)
            {
                problems.Add($"\"{text}\" {Show(ink)} leaves the {width}x{height} window");
            }

            if (under[i] is { } plate && !Inside(ink, plate.Rect))
            {
                problems.Add($"\"{text}\" {Show(ink)} runs off its plate {Show(plate.Rect)}");
            }

            // A line over an earlier one counts when nothing was drawn over the earlier one between them.
            for (var j = 0; j < i; j++)
            {
                if (Overlap(ink, Lines[j].Rect) && (under[i]?.Order ?? -1) < Lines[j].Order)
                {
                    problems.Add($"\"{text}\" {Show(ink)} lies over \"{Lines[j].Text}\" {Show(Lines[j].Rect)}");
                }
            }
        }

        return problems;
    }

    // The topmost plate drawn before the line that holds the line's middle: the button or panel it stands on.
    private (RectF Rect, int Order)? PlateUnder((string Text, RectF Rect, int Order) line)
    {
        var middle = new Vector2(line.Rect.X + (line.Rect.Width / 2), line.Rect.Y + (line.Rect.Height / 2));
        (RectF Rect, int Order)? found = null;
        foreach (var plate in _plates)
        {
            if (plate.Order < line.Order && plate.Rect.Contains(middle))
            {
                found = plate;
            }
        }

        return found;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Right <= outer.Right + Slack && inner.Y >= outer.Y - Slack && inner.Bottom <= outer.Bottom + Slack;

    private static bool Overlap(RectF a, RectF b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X) > Slack && Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y) > Slack;

    private static string Show(RectF r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
}
