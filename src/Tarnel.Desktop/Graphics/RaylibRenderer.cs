using System.Numerics;
using Raylib_cs;
using Tarnel.Engine;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Draws the engine's drawing calls into the current target, in render pixels (the framebuffer's
/// own, so a HiDPI screen gets every pixel). Everything is blended with premultiplied alpha.
/// </summary>
internal sealed class RaylibRenderer(FontFace font) : IRenderer, IDisposable
{
    private const int RlQuads = 0x0007;
    private const int RlTriangles = 0x0004;

    public TextureCache Textures { get; } = new();

    public FontFace Font { get; } = font;

    /// <summary>Clears the current target (inside the scissor, when one is set) and starts drawing.</summary>
    public void BeginFrame(Rgba clear)
    {
        Raylib.ClearBackground(ToColor(clear with { A = 1 }));
        BeginOverlay();
    }

    /// <summary>
    /// Calls each shape primitive once with nothing to draw. The first call of a window-library
    /// function allocates (40 bytes) while the runtime binds it; made before the first frame, a
    /// table's first rounded outline (a button lit mid-game) allocates nothing inside a frame.
    /// </summary>
    public static void BindShapeCalls()
    {
        var nothing = new Rectangle(0, 0, 0, 0);
        Raylib.DrawRectangleRec(nothing, default);
        Raylib.DrawRectangleRounded(nothing, 0.5f, 0, default);
        Raylib.DrawRectangleLinesEx(nothing, 0, default);
        Raylib.DrawRectangleRoundedLinesEx(nothing, 0.5f, 0, 0, default);
    }

    /// <summary>Starts drawing over what the current target holds.</summary>
    public static void BeginOverlay() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    public void DrawQuad(ImageData image, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rgba tint)
    {
        var texture = Textures.Get(image);
        var c = ToColor(tint);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawImage(ImageData image, RectF dest, RectF source, Rgba tint)
    {
        var texture = Textures.Get(image);
        var src = new Rectangle(source.X * image.Width, source.Y * image.Height, source.Width * image.Width, source.Height * image.Height);
        Raylib.DrawTexturePro(texture, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0, ToColor(tint));
    }

    public void DrawImageFan(ImageData image, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Rgba tint)
    {
        var n = Math.Min(points.Length, uvs.Length);
        if (n < 3)
        {
            return;
        }

        var texture = Textures.Get(image);
        var c = ToColor(tint);
        Rlgl.CheckRenderBatchLimit(3 * (n - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlTriangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 1; i + 1 < n; i++)
        {
            Vertex(points[0], uvs[0]);
            Vertex(points[i], uvs[i]);
            Vertex(points[i + 1], uvs[i + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillRect(RectF rect, Rgba color, float cornerRadius = 0)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var roundness = Roundness(cornerRadius, rect.Width, rect.Height);
        if (roundness > 0)
        {
            Raylib.DrawRectangleRounded(r, roundness, 0, ToColor(color));
        }
        else
        {
            Raylib.DrawRectangleRec(r, ToColor(color));
        }
    }

    public void StrokeRect(RectF rect, Rgba color, float thickness, float cornerRadius = 0)
    {
        var t = Math.Min(thickness, Math.Min(rect.Width, rect.Height) / 2);
        if (t <= 0)
        {
            return;
        }

        if (cornerRadius <= t)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), t, ToColor(color));
            return;
        }

        // Raylib grows a rounded outline outwards from the rectangle it is given; ours stays inside.
        var inner = new Rectangle(rect.X + t, rect.Y + t, rect.Width - (2 * t), rect.Height - (2 * t));
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(cornerRadius - t, inner.Width, inner.Height), 0, t, ToColor(color));
    }

    public void DrawText(string text, Vector2 position, float size, Rgba color) => Font.Draw(text, position, size, ToColor(color));

    public Vector2 MeasureText(string text, float size) => Font.Measure(text, size);

    public void EndFrame()
    {
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        Textures.Dispose();
        Font.Dispose();
    }

    /// <summary>A colour in 0-1 straight alpha as premultiplied bytes.</summary>
    public static Color ToColor(Rgba c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(
            (byte)((Math.Clamp(c.R, 0f, 1f) * a * 255f) + 0.5f),
            (byte)((Math.Clamp(c.G, 0f, 1f) * a * 255f) + 0.5f),
            (byte)((Math.Clamp(c.B, 0f, 1f) * a * 255f) + 0.5f),
            (byte)((a * 255f) + 0.5f));
    }

    // Raylib's roundness is the corner radius as a share of half the shorter side.
    private static float Roundness(float radius, float width, float height)
    {
        var half = Math.Min(width, height) / 2;
        return radius <= 0 || half <= 0 ? 0 : Math.Clamp(radius / half, 0f, 1f);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
