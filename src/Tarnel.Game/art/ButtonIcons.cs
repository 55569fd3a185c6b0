/*
 * Turns the last segment of a button path into a 128 by 128 picture. Draw matches four names to
 * two painters, Circle with three colours or Box with or without a tick, and hands every other
 * name to Icon, which takes its outline from IconPaths. Each painter lays a blurred shadow 3
 * pixels low and then puts the shape over it, so the order of the draw calls decides what shows.
 */
using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>
/// Button faces and icons, drawn at twice their size on screen. Icons are white with a soft shadow so a
/// widget can tint them and they still read on any backdrop.
/// </summary>
internal static class ButtonIcons
{
    /// <summary>Sprite size in pixels (square).</summary>
    internal const int Size = 128;

    /// <summary>The picture registered under a button path, by its last path segment.</summary>
    internal static ImageData Draw(string name) => name switch
    {
        "green_button_circle" => Raster.Draw(Size, Size, c => Circle(c, new SKColor(0x6F, 0xD8, 0x6A), new SKColor(0x1E, 0x8E, 0x3A), new SKColor(0x14, 0x63, 0x28))),
        "green_button_circle_disabled" => Raster.Draw(Size, Size, c => Circle(c, new SKColor(0xC4, 0xC8, 0xCC), new SKColor(0x8A, 0x90, 0x96), new SKColor(0x62, 0x68, 0x6E))),
        "TickMark" => Raster.Draw(Size, Size, c => Box(c, ticked: true)),
        "PlainMark" => Raster.Draw(Size, Size, c => Box(c, ticked: false)),
        _ => Raster.Draw(Size, Size, c => Icon(c, name)),
    };

    private static void Circle(SKCanvas canvas, SKColor top, SKColor bottom, SKColor rim)
    {
        const float c = Size / 2f;
        using var shadow = Raster.Fill(new SKColor(0, 0, 0, 70));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        canvas.DrawCircle(c, c + 3, 58, shadow);

        using var body = Raster.Fill(SKColors.White);
        body.Shader = SKShader.CreateLinearGradient(new SKPoint(c, 6), new SKPoint(c, Size - 6), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, 57, body);
        // A 4 pixel pen on radius 56 covers 54 to 58, which hides the edge of the body at 57.
        using var edge = Raster.Stroke(rim, 4f);
        canvas.DrawCircle(c, c, 56, edge);

        // The gradient runs from 10 to 62, exactly the top and bottom of the oval (36 plus or
        // minus 26), so the shine has faded out where its lower edge would show.
        using var gloss = Raster.Fill(SKColors.White);
        gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(c, 10), new SKPoint(c, 62), [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawOval(c, 36, 42, 26, gloss);
    }

    private static void Box(SKCanvas canvas, bool ticked)
    {
        var rect = new SKRect(14, 14, Size - 14, Size - 14);
        using var shadow = Raster.Fill(new SKColor(0, 0, 0, 60));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        canvas.DrawRoundRect(rect.Left, rect.Top + 3, rect.Width, rect.Height, 18, 18, shadow);
        using var face = Raster.Fill(SKColors.White);
        canvas.DrawRoundRect(rect, 18, 18, face);
        using var edge = Raster.Stroke(new SKColor(0x9A, 0xA3, 0xAD), 5f);
        // Half the 5 pixel pen is taken off each side, so the outer edge of the line falls on the
        // edge of the face.
        canvas.DrawRoundRect(SKRect.Inflate(rect, -2.5f, -2.5f), 16, 16, edge);
        if (!ticked)
        {
            return;
        }

        using var tick = Raster.Path(b =>
        {
            b.MoveTo(34, 66);
            b.LineTo(56, 88);
            b.LineTo(98, 40);
        });
        using var pen = Raster.Stroke(new SKColor(0x2E, 0xA0, 0x43), 15f);
        canvas.DrawPath(tick, pen);
    }

    private static void Icon(SKCanvas canvas, string name)
    {
        using var glyph = IconPaths.Get(name);
        using var shadow = Raster.Fill(new SKColor(0, 0, 0, 110));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        // The shift applies to the shadow alone; without the restore the white glyph would move
        // down too and cover it.
        canvas.Save();
        canvas.Translate(0, 3);
        canvas.DrawPath(glyph, shadow);
        canvas.Restore();
        using var white = Raster.Fill(SKColors.White);
        canvas.DrawPath(glyph, white);
    }
}
