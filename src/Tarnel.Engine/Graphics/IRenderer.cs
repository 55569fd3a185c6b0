using System.Numerics;

namespace Tarnel.Engine;

/// <summary>Host port: draws one frame in window pixels. The engine calls it in drawing order.</summary>
public interface IRenderer
{
    /// <summary>Starts a frame cleared to a colour.</summary>
    void Begin(Rgba clear);

    /// <summary>Draws a whole picture onto four corners (top left, top right, bottom right, bottom left).</summary>
    void DrawQuad(ImageData image, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rgba tint);

    /// <summary>Draws the part <paramref name="source"/> (in 0-1 picture coordinates) of a picture into a rectangle.</summary>
    void DrawImage(ImageData image, RectF dest, RectF source, Rgba tint);

    /// <summary>Fills a rectangle, with rounded corners when <paramref name="cornerRadius"/> is above 0.</summary>
    void FillRect(RectF rect, Rgba color, float cornerRadius = 0);

    /// <summary>Draws one line of text with its top left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Rgba color);

    /// <summary>Width and height of one line of text.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Ends the frame.</summary>
    void End();
}
