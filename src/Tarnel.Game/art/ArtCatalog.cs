using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>Every sprite path with its pixel density and the code that draws it, in gallery order.</summary>
internal static class ArtCatalog
{
    private static readonly Lazy<Dictionary<string, (float Ppu, Func<ImageData> Draw)>> _entries = new(Build);

    // Fronts and backs, drawn at any height; the rest have one size.
    private static readonly Lazy<Dictionary<string, Func<int, ImageData>>> _cards = new(BuildCards);

    private static readonly Lazy<HashSet<string>> _compact = new(() =>
        [.. Enumerable.Range(0, ArtLibrary.CardCount).Select(i => ArtLibrary.FrontPath(ArtLibrary.CompactDesign, i))]);

    private static readonly Lazy<string[]> _order = new(() => [.. _entries.Value.Keys]);

    /// <summary>The paths, fronts first.</summary>
    internal static IReadOnlyList<string> Paths => _order.Value;

    /// <summary>
    /// The sprite at a path, drawn on first use; <see cref="Sprite.Empty"/> for a path we do not make.
    /// A card front is drawn later still, when its pixels are first wanted: most fronts of a deal
    /// stay face down in hands and the stock.
    /// </summary>
    internal static Sprite Get(string path)
    {
        if (!_entries.Value.TryGetValue(path, out var e))
        {
            return Sprite.Empty;
        }

        // A card keeps the world size of its 300 x 420 design whatever height it is drawn at.
        return IsFront(path) || _cards.Value.ContainsKey(path)
            ? ArtCache.GetOnDemand(path, CardGeometry.Width, CardGeometry.Height, e.Ppu, e.Draw)
            : ArtCache.Get(path, e.Ppu, e.Draw);
    }

    /// <summary>The paths of the card pictures (fronts and backs) with the code that draws one at a pixel height.</summary>
    internal static IReadOnlyDictionary<string, Func<int, ImageData>> Cards => _cards.Value;

    /// <summary>How tall the card picture at a path is drawn when full cards are <paramref name="cardHeight"/> pixels tall.</summary>
    internal static int HeightOf(string path, int cardHeight) =>
        _compact.Value.Contains(path) ? CardResolution.CompactHeightFor(cardHeight) : cardHeight;

    /// <summary>True for the path of a card front.</summary>
    internal static bool IsFront(string path) => path.StartsWith("Images/cards/", StringComparison.Ordinal);

    /// <summary>Draws the picture at a path afresh, past the cache; null for a path we do not make.</summary>
    internal static ImageData? DrawAfresh(string path) =>
        _entries.Value.TryGetValue(path, out var e) ? e.Draw() : null;

    private static Dictionary<string, Func<int, ImageData>> BuildCards()
    {
        var map = new Dictionary<string, Func<int, ImageData>>(StringComparer.Ordinal);
        for (var d = 0; d < ArtLibrary.FrontDesigns; d++)
        {
            for (var i = 0; i < ArtLibrary.CardCount; i++)
            {
                var (design, index) = (d, i);
                map[ArtLibrary.FrontPath(d, i)] = h => CardFace.Draw(design, index, h);
            }
        }

        for (var b = 0; b < CardBacks.Count; b++)
        {
            var design = b;
            map[ArtLibrary.BackPath(b)] = h => CardBacks.Draw(design, h);
        }

        return map;
    }

    private static Dictionary<string, (float, Func<ImageData>)> Build()
    {
        var map = new Dictionary<string, (float, Func<ImageData>)>(StringComparer.Ordinal);
        foreach (var (path, draw) in BuildCards())
        {
            map[path] = (CardGeometry.PixelsPerUnit, () => draw(CardResolution.Height));
        }

        map[ArtLibrary.GlowPath] = (CardGeometry.PixelsPerUnit, CardGlow.Draw);
        for (var f = 0; f < Portraits.Count; f++)
        {
            var face = f;
            map[ArtLibrary.FacePath(f)] = (Portraits.Size / 2f, () => Portraits.Draw(face));
        }

        // Buttons and portraits are drawn at twice their size on screen, so two pixels make one unit.
        foreach (var path in ArtLibrary.ButtonPaths)
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            map[path] = (ButtonIcons.Size / 2f, () => ButtonIcons.Draw(name));
        }

        map[ArtLibrary.BurstPath] = (Effects.BurstSize / 4f, Effects.DrawBurst);
        map[ArtLibrary.ConfettiPath] = (Effects.ConfettiSize / 2f, Effects.DrawConfetti);
        return map;
    }
}
