using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The plain disc behind a seat's portrait that its renderer tints yellow while the seat plays.</summary>
public static class SeatRing
{
    private const int Pixels = 96;

    /// <summary>A white anti-aliased disc <paramref name="worldDiameter"/> units across at scale 1.</summary>
    public static Sprite Make(float worldDiameter)
    {
        // Drawn when first shown: a table that is never drawn (a simulated game) never pays for it.
        var ppu = worldDiameter > 0 ? Pixels / worldDiameter : 100f;
        return new Sprite(Draw, Pixels, Pixels, ppu, "seat ring");
    }

    private static ImageData Draw()
    {
        var rgba = new byte[Pixels * Pixels * 4];
        const float r = Pixels / 2f;
        for (var y = 0; y < Pixels; y++)
        {
            for (var x = 0; x < Pixels; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var coverage = Math.Clamp(r - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var i = ((y * Pixels) + x) * 4;
                rgba[i] = 255;
                rgba[i + 1] = 255;
                rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(coverage * 255f);
            }
        }

        return new ImageData(Pixels, Pixels, rgba);
    }
}
