/*
 * Paints an avatar from a fixed table of styles, chosen by index. Draw scales the canvas so that
 * Paint, Hair and Face can work in the 256-pixel design space whatever size is asked for. Paint
 * layers the picture from back to front inside a circular clip: backdrop, body and head, then
 * Hair, then Face. It lifts the clip before drawing the rim. Later layers hide the edges of
 * earlier ones, so the order of the drawing calls is part of the design.
 */
using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>Flat avatars in circles: the human at 0, the bots after it, each with its own colours and features.</summary>
internal static class Portraits
{
    /// <summary>Sprite size in pixels (square).</summary>
    internal const int Size = 256;

    /// <summary>
    /// A row's position is its portrait index, so inserting or reordering rows changes which avatar
    /// an index shows. The colours run backdrop, skin, hair, shirt.
    /// </summary>
    private static readonly PortraitStyle[] _styles =
    [
        new(new SKColor(0x26, 0x9E, 0x9A), new SKColor(0xF2, 0xC4, 0x9B), new SKColor(0x4E, 0x34, 0x2E), new SKColor(0xFF, 0xB7, 0x4D), PortraitHair.Swept),
        new(new SKColor(0xEF, 0x6C, 0x3C), new SKColor(0xE0, 0xAC, 0x7E), new SKColor(0x2B, 0x1D, 0x16), new SKColor(0x37, 0x47, 0x8F), PortraitHair.Short, Beard: true),
        new(new SKColor(0x8E, 0x44, 0xAD), new SKColor(0xF6, 0xD5, 0xB8), new SKColor(0xC4, 0x4A, 0x1E), new SKColor(0x2E, 0xB8, 0x8A), PortraitHair.Long, Earrings: true),
        new(new SKColor(0x29, 0x7F, 0xD8), new SKColor(0xC6, 0x8A, 0x5E), new SKColor(0x3A, 0x2A, 0x20), new SKColor(0xF2, 0xF2, 0xF2), PortraitHair.Bald, Glasses: true, Beard: true),
        new(new SKColor(0xE8, 0x5A, 0x8C), new SKColor(0xFB, 0xDC, 0xC0), new SKColor(0xF1, 0xC7, 0x4E), new SKColor(0x5C, 0x3D, 0x99), PortraitHair.Bun),
        new(new SKColor(0x43, 0xA0, 0x47), new SKColor(0x8D, 0x5A, 0x3B), new SKColor(0x1A, 0x1A, 0x1A), new SKColor(0xFF, 0xD5, 0x4F), PortraitHair.Curly, Earrings: true),
        new(new SKColor(0xF5, 0xB8, 0x2E), new SKColor(0xD9, 0x9F, 0x72), new SKColor(0x5D, 0x40, 0x37), new SKColor(0xC6, 0x28, 0x28), PortraitHair.Cap),
        new(new SKColor(0x60, 0x7D, 0x8B), new SKColor(0xF0, 0xCF, 0xB4), new SKColor(0xE8, 0xE8, 0xE8), new SKColor(0x00, 0x79, 0x6B), PortraitHair.Swept, Glasses: true),
    ];

    /// <summary>How many portraits there are: "Images/Faces/0" for the human, then the bots.</summary>
    internal static int Count => _styles.Length;

    /// <summary>Draws portrait <paramref name="index"/> <paramref name="pixels"/> pixels square; it is designed at <see cref="Size"/>.</summary>
    internal static ImageData Draw(int index, int pixels = Size) => Raster.Draw(pixels, pixels, c =>
    {
        // The cast keeps the division fractional: 64 pixels give a scale of 0.25, where
        // whole-number division would give 0 and draw nothing.
        c.Scale(pixels / (float)Size);
        Paint(c, _styles[index]);
    });

    private static void Paint(SKCanvas canvas, PortraitStyle s)
    {
        // The centre, 128, is the origin for the offsets below. The disc's radius of 124 leaves a
        // clear margin of 4 pixels.
        const float c = Size / 2f;
        using var disc = Raster.Path(b =>
        {
            b.AddCircle(c, c, c - 4);
        });
        using (var back = Raster.Fill(s.Backdrop))
        {
            canvas.DrawPath(disc, back);
        }

        canvas.Save();
        // The clip trims what spills over the disc, such as the shirt, whose oval reaches y = 330
        // on a 256-pixel canvas. The last argument smooths the cut edge.
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        using (var sheen = Raster.Fill(SKColors.White.WithAlpha(34)))
        {
            canvas.DrawCircle(c - 40, c - 60, 90, sheen);
        }

        // The back of long hair has to go down before the shirt, neck and head so that they cover
        // it. Hair adds the front part later.
        if (s.HairCut == PortraitHair.Long)
        {
            using var hair = Raster.Fill(s.Hair);
            canvas.DrawRoundRect(c - 62, c - 62, 124, 150, 50, 50, hair);
        }

        using var shirt = Raster.Fill(s.Shirt);
        canvas.DrawOval(c, c + 132, 92, 70, shirt);
        using var skin = Raster.Fill(s.Skin);
        // The neck runs from y = 148 to 192. The head, which ends at 182, covers its top, and the
        // collar, from 184 to 204, covers its lower end.
        canvas.DrawRoundRect(c - 17, c + 20, 34, 44, 12, 12, skin);
        using var collar = Raster.Fill(s.Shirt.WithAlpha(255));
        canvas.DrawOval(c, c + 66, 30, 10, collar);
        canvas.DrawOval(c, c - 8, 54, 62, skin);
        // The ears are centred on the head's left and right edges and share its colour, so only
        // their outer parts stand out.
        canvas.DrawOval(c - 54, c - 4, 9, 14, skin);
        canvas.DrawOval(c + 54, c - 4, 9, 14, skin);

        // Hair comes before Face so that features stay visible. With long hair the earrings fall
        // on the side locks and would vanish in the other order.
        Hair(canvas, s, c);
        Face(canvas, s, c);
        canvas.Restore();

        // The rim spans radii 120 to 126 and so hides the disc's edge at 124. It is drawn after
        // Restore because the clip would cut off its outer 2 pixels.
        using var rim = Raster.Stroke(SKColors.White, 6f);
        canvas.DrawCircle(c, c, c - 5, rim);
    }

    private static void Hair(SKCanvas canvas, PortraitStyle s, float c)
    {
        using var hair = Raster.Fill(s.Hair);
        switch (s.HairCut)
        {
            case PortraitHair.Short:
                // Starting at 180 degrees and sweeping 180 fills the upper half of the oval, with
                // a flat edge at the rectangle's mid-height, here c - 27. The sideburns start at c
                // - 30, so they overlap it.
                canvas.DrawArc(new SKRect(c - 56, c - 74, c + 56, c + 20), 180, 180, true, hair);
                canvas.DrawRect(c - 56, c - 30, 10, 26, hair);
                canvas.DrawRect(c + 46, c - 30, 10, 26, hair);
                break;
            case PortraitHair.Long:
                canvas.DrawArc(new SKRect(c - 60, c - 76, c + 60, c + 14), 180, 180, true, hair);
                canvas.DrawRect(c - 60, c - 32, 16, 90, hair);
                canvas.DrawRect(c + 44, c - 32, 16, 90, hair);
                break;
            case PortraitHair.Bald:
                // The crown stays bare; hair shows only as a strip at either side.
                canvas.DrawRect(c - 56, c - 22, 8, 22, hair);
                canvas.DrawRect(c + 48, c - 22, 8, 22, hair);
                break;
            case PortraitHair.Bun:
                // The bun reaches down to c - 54 and the hair below starts at c - 72, so they
                // join.
                canvas.DrawCircle(c, c - 78, 24, hair);
                canvas.DrawArc(new SKRect(c - 56, c - 72, c + 56, c + 18), 180, 180, true, hair);
                break;
            case PortraitHair.Curly:
                for (var i = 0; i < 11; i++)
                {
                    // Dividing by 10 for 11 curls puts one at both ends: i = 0 gives the left
                    // side, i = 5 the top and i = 10 the right.
                    var a = MathF.PI * (1f + (i / 10f));
                    canvas.DrawCircle(c + (52 * MathF.Cos(a)), c - 14 + (56 * MathF.Sin(a)), 20, hair);
                }

                break;
            case PortraitHair.Cap:
                canvas.DrawArc(new SKRect(c - 56, c - 76, c + 56, c + 14), 180, 180, true, hair);
                using (var cap = Raster.Fill(s.Shirt))
                {
                    // The cap's flat edge is at c - 38 and the hair's at c - 31, so a thin band of
                    // hair shows beneath it. The peak runs to c + 78, past the head on the right.
                    canvas.DrawArc(new SKRect(c - 58, c - 82, c + 58, c + 6), 180, 180, true, cap);
                    canvas.DrawRoundRect(c - 10, c - 40, 88, 14, 7, 7, cap);
                }

                break;
            // Swept is drawn here, and so is a style without a case of its own.
            default:
                using (var swept = Raster.Path(b =>
                {
                    b.MoveTo(c - 58, c - 10);
                    // The first two curves trace the crown from left to right, and the next two
                    // come back along the fringe to the start.
                    b.CubicTo(c - 66, c - 70, c - 20, c - 90, c + 20, c - 76);
                    b.CubicTo(c + 56, c - 66, c + 62, c - 40, c + 56, c - 12);
                    b.CubicTo(c + 40, c - 44, c + 4, c - 50, c - 30, c - 40);
                    b.CubicTo(c - 44, c - 34, c - 50, c - 22, c - 58, c - 10);
                    b.Close();
                }))
                {
                    canvas.DrawPath(swept, hair);
                }

                break;
        }
    }

    private static void Face(SKCanvas canvas, PortraitStyle s, float c)
    {
        var ink = new SKColor(0x2B, 0x22, 0x20);
        using var eye = Raster.Fill(ink);
        canvas.DrawOval(c - 20, c - 6, 6, 7.5f, eye);
        canvas.DrawOval(c + 20, c - 6, 6, 7.5f, eye);
        using var glint = Raster.Fill(SKColors.White);
        // Both glints sit 2 right of and 3 above their eye's centre, so the light seems to come
        // from one side.
        canvas.DrawCircle(c - 18, c - 9, 2, glint);
        canvas.DrawCircle(c + 22, c - 9, 2, glint);

        // The bald style takes the ink colour for its brows; other styles match their hair.
        using var brow = Raster.Stroke(s.HairCut == PortraitHair.Bald ? ink : s.Hair, 5f);
        canvas.DrawLine(c - 30, c - 24, c - 12, c - 26, brow);
        canvas.DrawLine(c + 12, c - 26, c + 30, c - 24, brow);

        using var cheek = Raster.Fill(new SKColor(0xF0, 0x80, 0x80, 0x50));
        canvas.DrawCircle(c - 32, c + 14, 9, cheek);
        canvas.DrawCircle(c + 32, c + 14, 9, cheek);

        // The beard must precede the mouth: at the centre it covers c + 20 to c + 50, and the
        // smile dips to c + 29, inside it. That is also why a bearded face gets a pale smile.
        if (s.Beard)
        {
            using var beard = Raster.Path(b =>
            {
                b.MoveTo(c - 52, c + 2);
                b.CubicTo(c - 50, c + 66, c + 50, c + 66, c + 52, c + 2);
                b.CubicTo(c + 30, c + 26, c - 30, c + 26, c - 52, c + 2);
                b.Close();
            });
            using var fill = Raster.Fill(s.Hair);
            canvas.DrawPath(beard, fill);
        }

        using var smile = Raster.Stroke(s.Beard ? new SKColor(0xF6, 0xE0, 0xD0) : new SKColor(0x9E, 0x3B, 0x3B), 5f);
        using var mouth = Raster.Path(b =>
        {
            b.MoveTo(c - 16, c + 22);
            b.QuadTo(c, c + 36, c + 16, c + 22);
        });
        canvas.DrawPath(mouth, smile);

        if (s.Glasses)
        {
            using var frame = Raster.Stroke(ink, 4f);
            canvas.DrawCircle(c - 20, c - 6, 15, frame);
            canvas.DrawCircle(c + 20, c - 6, 15, frame);
            // The bridge joins the lenses' inner edges, at 20 - 15 = 5 either side of the centre.
            canvas.DrawLine(c - 5, c - 8, c + 5, c - 8, frame);
        }

        if (s.Earrings)
        {
            using var gold = Raster.Fill(CardPalette.Gold);
            // The ear ends at c + 10 and the ring's top is at c + 9, so it hangs from the lobe.
            canvas.DrawCircle(c - 56, c + 14, 5, gold);
            canvas.DrawCircle(c + 56, c + 14, 5, gold);
        }
    }
}
