using System.Collections.Concurrent;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>
/// Every generated sprite, made at most once per process. Tests and scene reloads build many runtimes;
/// the pictures never change, so they all share the same pixels.
/// </summary>
internal static class ArtCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);

    /// <summary>True when the sprite at a path has already been drawn.</summary>
    internal static bool IsDrawn(string path) => _sprites.TryGetValue(path, out var l) && l.IsValueCreated && l.Value.IsDrawn;

    /// <summary>The sprite at a path when its picture has already been drawn.</summary>
    internal static Sprite? Drawn(string path) =>
        _sprites.TryGetValue(path, out var l) && l.IsValueCreated && l.Value.IsDrawn ? l.Value : null;

    /// <summary>The sprite at a path, drawing it with <paramref name="draw"/> the first time anyone asks.</summary>
    internal static Sprite Get(string path, float pixelsPerUnit, Func<ImageData> draw)
    {
        var lazy = _sprites.GetOrAdd(
            path,
            p => new Lazy<Sprite>(() => new Sprite(draw(), pixelsPerUnit, p), LazyThreadSafetyMode.ExecutionAndPublication));
        return lazy.Value;
    }

    /// <summary>The sprite at a path whose picture, of a known size, is drawn only when its pixels are first asked for.</summary>
    internal static Sprite GetOnDemand(string path, int width, int height, float pixelsPerUnit, Func<ImageData> draw, object? silhouette = null)
    {
        var lazy = _sprites.GetOrAdd(
            path,
            p => new Lazy<Sprite>(() => new Sprite(draw, width, height, pixelsPerUnit, p, silhouette), LazyThreadSafetyMode.ExecutionAndPublication));
        return lazy.Value;
    }
}
