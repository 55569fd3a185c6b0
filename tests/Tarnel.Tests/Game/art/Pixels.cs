/*
 * Gives the art tests simple measures of a picture: a hash to tell pictures apart, an ink class
 * for a single pixel, and a count of separate inked patches. The methods keep no state and only
 * read the image. CountBlobs decides what is ink through IsInk, which is looser than Classify and
 * ignores the hue.
 */
using System.Security.Cryptography;
using Tarnel.Engine;

namespace Tarnel.Tests.Game.Art;

/// <summary>Reading generated pictures the way a player's eye would: ink colours, blobs of ink, fingerprints.</summary>
public static class Pixels
{
    public enum Ink
    {
        Paper,
        Black,
        Red,
        Green,
        Blue,
        Other,
    }

    /// <summary>
    /// Covers the pixel bytes only; width and height do not enter the hash.
    /// </summary>
    internal static string Hash(ImageData image) => Convert.ToHexString(SHA256.HashData(image.Rgba));

    /// <summary>
    /// The order matters: see-through pixels, then paper, then black are settled before any hue is
    /// compared. A hue must then lead the other channels by a margin, so (200, 30, 30) is Red,
    /// while a mid grey leads nowhere and is Other.
    /// </summary>
    internal static Ink Classify(Rgba p)
    {
        if (p.A < 0.9f)
        {
            return Ink.Other;
        }

        var (r, g, b) = (p.R * 255, p.G * 255, p.B * 255);
        if (r > 230 && g > 230 && b > 230)
        {
            return Ink.Paper;
        }

        if (Math.Max(r, Math.Max(g, b)) < 70)
        {
            return Ink.Black;
        }

        if (r > g + 80 && r > b + 80)
        {
            return Ink.Red;
        }

        if (g > r + 40 && g > b + 20)
        {
            return Ink.Green;
        }

        return b > r + 60 && b > g + 20 ? Ink.Blue : Ink.Other;
    }

    /// <summary>Separate patches of non-paper pixels inside a rectangle (4-connected).</summary>
    internal static int CountBlobs(ImageData image, int left, int top, int right, int bottom)
    {
        // Right and bottom are exclusive: 58 to 242 is 184 pixels wide.
        var w = right - left;
        var h = bottom - top;
        var seen = new bool[w * h];
        var blobs = 0;
        var stack = new Stack<(int X, int Y)>();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The scan goes row by row. An ink pixel not yet seen must belong to a new patch,
                // because the fill below marks the whole patch before the scan moves on.
                if (seen[(y * w) + x] || !IsInk(image, left + x, top + y))
                {
                    continue;
                }

                blobs++;
                stack.Push((x, y));
                seen[(y * w) + x] = true;
                while (stack.Count > 0)
                {
                    var (cx, cy) = stack.Pop();
                    foreach (var (nx, ny) in new[] { (cx + 1, cy), (cx - 1, cy), (cx, cy + 1), (cx, cy - 1) })
                    {
                        // The bounds come first, since an nx of -1 would otherwise read the end of
                        // the row above.
                        if (nx >= 0 && ny >= 0 && nx < w && ny < h && !seen[(ny * w) + nx] && IsInk(image, left + nx, top + ny))
                        {
                            // Marking on push, not on pop, keeps a pixel from being stacked twice.
                            seen[(ny * w) + nx] = true;
                            stack.Push((nx, ny));
                        }
                    }
                }
            }
        }

        return blobs;
    }

    private static bool IsInk(ImageData image, int x, int y)
    {
        var p = image.GetPixel(x, y);
        // One channel below 0.6 is enough, so pure red counts through its green and blue, and
        // half-blended edge pixels can still join a patch.
        return p.A > 0.5f && Math.Min(p.R, Math.Min(p.G, p.B)) < 0.6f;
    }
}
