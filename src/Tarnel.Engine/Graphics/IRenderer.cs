using System.Numerics;

namespace Tarnel.Engine;

/// <summary>Host port: draws one frame in window pixels. The engine calls it in drawing order.</summary>
public interface IRenderer
{
    /// <summary>Starts a frame cleared to a colour.</summary>
    void BeginFrame(Rgba clear);

    /// <summary>Draws a whole picture onto four corners (top left, top right, bottom right, bottom left).</summary>
    void DrawQuad(ImageData image, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rgba tint);

    /// <summary>Draws the part <paramref name="source"/> (in 0-1 picture coordinates) of a picture into a rectangle.</summary>
    void DrawImage(ImageData image, RectF dest, RectF source, Rgba tint);

    /// <summary>Fills a rectangle, with rounded corners when <paramref name="cornerRadius"/> is above 0.</summary>
    void FillRect(RectF rect, Rgba color, float cornerRadius = 0);

    /// <summary>
    /// Outlines a rectangle with a line <paramref name="thickness"/> pixels wide drawn inside its edge,
    /// with rounded corners when <paramref name="cornerRadius"/> is above 0.
    /// </summary>
    void StrokeRect(RectF rect, Rgba color, float thickness, float cornerRadius = 0)
    {
        // Square fallback for hosts that have no rounded outline of their own.
        var t = Math.Min(thickness, Math.Min(rect.Width, rect.Height) / 2);
        FillRect(new RectF(rect.X, rect.Y, rect.Width, t), color);
        FillRect(new RectF(rect.X, rect.Bottom - t, rect.Width, t), color);
        FillRect(new RectF(rect.X, rect.Y + t, t, rect.Height - (2 * t)), color);
        FillRect(new RectF(rect.Right - t, rect.Y + t, t, rect.Height - (2 * t)), color);
    }

    /// <summary>
    /// Draws a triangle fan cut from a picture: <paramref name="points"/>[0] is the hub and each later
    /// pair of neighbours makes a triangle with it; <paramref name="uvs"/> are the matching 0-1 picture
    /// coordinates. Radial fills (countdown rings) use it.
    /// </summary>
    void DrawImageFan(ImageData image, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Rgba tint)
    {
    }

    /// <summary>Draws one line of text with its top left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Rgba color);

    /// <summary>Width and height of one line of text.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Ends the frame.</summary>
    void EndFrame();
}
