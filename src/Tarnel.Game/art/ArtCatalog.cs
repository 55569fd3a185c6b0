using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>Every sprite path with its pixel density and the code that draws it, in gallery order.</summary>
internal static class ArtCatalog
{
    private static readonly Lazy<Dictionary<string, (float Ppu, Func<ImageData> Draw)>> _entries = new(Build);

    // Drawn at the size the table shows them, whatever the window: card fronts and backs, the glow
    // and the portraits; the rest have one size.
    private static readonly Lazy<Dictionary<string, SizedArt>> _sized = new(BuildSized);

    private static readonly Lazy<string[]> _order = new(() =>
    {
        var keys = _entries.Value.Keys;
        var order = new string[keys.Count];
        keys.CopyTo(order, 0);
        return order;
    });

    private static readonly Lazy<string[]> _unwanted = new(BuildUnwanted);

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

        // A sized picture keeps the world size of its design whatever height it is drawn at.
        if (_sized.Value.TryGetValue(path, out var sized))
        {
            return ArtCache.GetOnDemand(path, sized.Width, sized.Height, e.Ppu, e.Draw, sized.Silhouette);
        }

        // The celebration's pictures are big and shown once a game, at its end.
        return path == ArtLibrary.BurstPath ? ArtCache.GetOnDemand(path, Effects.BurstSize, Effects.BurstSize, e.Ppu, e.Draw)
            : path == ArtLibrary.ConfettiPath ? ArtCache.GetOnDemand(path, Effects.ConfettiSize, Effects.ConfettiSize, e.Ppu, e.Draw)
            : ArtCache.Get(path, e.Ppu, e.Draw);
    }

    /// <summary>
    /// The paths of the pictures a long game may let go of when nothing shows them: the sized ones and
    /// the celebration's. Not the glow, which comes and goes with every selection: drawn again each
    /// time, a click would wait for it.
    /// </summary>
    internal static IReadOnlyList<string> Unwanted => _unwanted.Value;

    /// <summary>The paths of the pictures drawn at the size they are shown, with how to draw each.</summary>
    internal static IReadOnlyDictionary<string, SizedArt> Sized => _sized.Value;

    /// <summary>How tall the sized picture at a path is drawn when full cards are <paramref name="cardHeight"/> pixels tall.</summary>
    internal static int HeightOf(string path, int cardHeight) => _sized.Value[path].HeightFor(cardHeight);

    /// <summary>True for the path of a card front.</summary>
    internal static bool IsFront(string path) => path.StartsWith("Images/cards/", StringComparison.Ordinal);

    /// <summary>Draws the picture at a path afresh, past the cache; null for a path we do not make.</summary>
    internal static ImageData? DrawAfresh(string path) =>
        _entries.Value.TryGetValue(path, out var e) ? e.Draw() : null;

    private static Dictionary<string, SizedArt> BuildSized()
    {
        var map = new Dictionary<string, SizedArt>(StringComparer.Ordinal);
        for (var d = 0; d < ArtLibrary.FrontDesigns; d++)
        {
            var compact = d == ArtLibrary.CompactDesign;
            for (var i = 0; i < ArtLibrary.CardCount; i++)
            {
                var (design, index) = (d, i);
                map[ArtLibrary.FrontPath(d, i)] = SizedArt.Card(h => CardFace.Draw(design, index, h), compact ? CardResolution.CompactHeightFor : null);
            }
        }

        for (var b = 0; b < CardBacks.Count; b++)
        {
            var design = b;
            map[ArtLibrary.BackPath(b)] = SizedArt.Card(h => CardBacks.Draw(design, h));
        }

        map[ArtLibrary.GlowPath] = new SizedArt(
            CardGlow.Width, CardGlow.Height, CardGeometry.PixelsPerUnit, h => CardGlow.Draw(CardResolution.GlowHeightFor(h)), CardResolution.GlowHeightFor);
        for (var f = 0; f < Portraits.Count; f++)
        {
            var face = f;
            // Two pixels of the design make one unit.
            map[ArtLibrary.FacePath(f)] = new SizedArt(
                Portraits.Size, Portraits.Size, Portraits.Size / 2f, h => Portraits.Draw(face, CardResolution.PortraitHeightFor(h)), CardResolution.PortraitHeightFor);
        }

        return map;
    }

    private static string[] BuildUnwanted()
    {
        var paths = new List<string>(_sized.Value.Count + 1);
        foreach (var path in _sized.Value.Keys)
        {
            if (path != ArtLibrary.GlowPath)
            {
                paths.Add(path);
            }
        }

        paths.Add(ArtLibrary.BurstPath);
        paths.Add(ArtLibrary.ConfettiPath);
        return paths.ToArray();
    }

    private static Dictionary<string, (float, Func<ImageData>)> Build()
    {
        var map = new Dictionary<string, (float, Func<ImageData>)>(StringComparer.Ordinal);
        foreach (var (path, sized) in _sized.Value)
        {
            map[path] = (sized.PixelsPerUnit, () => sized.Draw(CardResolution.Height));
        }

        // Buttons are drawn at twice their size on screen, so two pixels make one unit.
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
