using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>
/// A picture drawn at the size the table shows it: its design size in pixels, how many design pixels
/// make a world unit, how to draw it for full cards of a pixel height, how tall that drawing is, and
/// the shape its drawings share with others (null for a shape of its own).
/// </summary>
internal sealed record SizedArt(int Width, int Height, float PixelsPerUnit, Func<int, ImageData> Draw, Func<int, int> HeightFor, object? Silhouette = null)
{
    /// <summary>A card face or back, as tall as the cards unless <paramref name="heightFor"/> says otherwise.</summary>
    internal static SizedArt Card(Func<int, ImageData> draw, Func<int, int>? heightFor = null) =>
        new(CardGeometry.Width, CardGeometry.Height, CardGeometry.PixelsPerUnit, draw, heightFor ?? (h => h), CardGeometry.Silhouette);
}
