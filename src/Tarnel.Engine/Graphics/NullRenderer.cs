using System.Numerics;

namespace Tarnel.Engine;

/// <summary>A renderer that draws nothing and counts what it was asked; the headless host uses it.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>Quads drawn in the last frame.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Text lines drawn in the last frame.</summary>
    public List<string> Texts { get; } = [];

    /// <inheritdoc />
    public void BeginFrame(Rgba clear)
    {
        QuadCount = 0;
        Texts.Clear();
    }

    /// <inheritdoc />
    public void DrawQuad(ImageData image, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rgba tint) => QuadCount++;

    /// <inheritdoc />
    public void DrawImage(ImageData image, RectF dest, RectF source, Rgba tint)
    {
    }

    /// <inheritdoc />
    public void FillRect(RectF rect, Rgba color, float cornerRadius = 0)
    {
    }

    /// <inheritdoc />
    public void StrokeRect(RectF rect, Rgba color, float thickness, float cornerRadius = 0)
    {
    }

    /// <inheritdoc />
    public void DrawImageFan(ImageData image, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Rgba tint)
    {
    }

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, float size, Rgba color) => Texts.Add(text);

    /// <inheritdoc />
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    /// <inheritdoc />
    public void EndFrame()
    {
    }
}
