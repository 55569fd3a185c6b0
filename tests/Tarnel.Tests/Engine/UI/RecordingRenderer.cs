/*
 * Lets tests check what the UI would draw without any graphics output. Every drawing call adds its
 * kind, rectangle and colour to one common list, and images, fans and texts also add their details
 * to a list of their own. BeginFrame empties all four lists, so a test reads them after a draw and
 * before the next one.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

/// <summary>Keeps every drawing call of the last frame, in order; letters measure half their size wide.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Quads and texts are stored as a point with zero size, and fans with a default rectangle, so
    /// Rect is a full area only for images, fills and strokes.
    /// </summary>
    internal List<(string Kind, RectF Rect, Rgba Color)> Calls { get; } = [];

    internal List<(RectF Dest, RectF Source)> Images { get; } = [];

    internal List<(Vector2[] Points, Vector2[] Uvs)> Fans { get; } = [];

    internal List<(string Text, Vector2 Position, float Size)> Texts { get; } = [];

    public void BeginFrame(Rgba clear)
    {
        Calls.Clear();
        Images.Clear();
        Fans.Clear();
        Texts.Clear();
    }

    public void DrawQuad(ImageData image, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rgba tint) =>
        Calls.Add(("quad", new RectF(topLeft.X, topLeft.Y, 0, 0), tint));

    public void DrawImage(ImageData image, RectF dest, RectF source, Rgba tint)
    {
        Calls.Add(("image", dest, tint));
        Images.Add((dest, source));
    }

    public void FillRect(RectF rect, Rgba color, float cornerRadius = 0) => Calls.Add(("fill", rect, color));

    public void StrokeRect(RectF rect, Rgba color, float thickness, float cornerRadius = 0) => Calls.Add(("stroke", rect, color));

    public void DrawImageFan(ImageData image, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Rgba tint)
    {
        Calls.Add(("fan", default, tint));
        // The spans are copied because a span cannot be stored in a list and its memory may be
        // reused after the call.
        Fans.Add((points.ToArray(), uvs.ToArray()));
    }

    public void DrawText(string text, Vector2 position, float size, Rgba color)
    {
        Calls.Add(("text", new RectF(position.X, position.Y, 0, 0), color));
        Texts.Add((text, position, size));
    }

    /// <summary>
    /// Five letters at size 20 measure 50 by 20, and spaces count like letters.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void EndFrame()
    {
    }
}
