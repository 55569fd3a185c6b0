/*
 * Stands in for a real renderer so that tests can read what the engine drew. DrawQuad appends to a
 * list that BeginFrame empties, so the list holds the latest frame; images, rectangles and text
 * leave no trace.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

/// <summary>Keeps every world quad of a frame, in the order the engine drew them.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    internal List<(ImageData Image, Vector2 TopLeft, Vector2 BottomRight)> Quads { get; } = [];

    public void BeginFrame(Rgba clear) => Quads.Clear();

    /// <summary>
    /// Two opposite corners are enough to place an upright card, so the other two and the tint are
    /// dropped.
    /// </summary>
    public void DrawQuad(ImageData image, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rgba tint) =>
        Quads.Add((image, topLeft, bottomRight));

    public void DrawImage(ImageData image, RectF dest, RectF source, Rgba tint)
    {
    }

    public void FillRect(RectF rect, Rgba color, float cornerRadius = 0)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Rgba color)
    {
    }

    public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);

    public void EndFrame()
    {
    }
}
