using System.Collections.Concurrent;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>
/// Sized pictures (cards, the glow, the portraits) drawn again at a new height on worker threads, handed over for the frame loop to swap
/// in. Only pictures already drawn are redrawn; the rest are drawn at the new height when first wanted.
/// </summary>
internal static class CardRedraws
{
    private static readonly ConcurrentQueue<(Sprite Sprite, ImageData Image, int Generation)> _ready = new();
    // Counters of the process-wide art cache; a new game keeps them as it keeps the pictures.
    private static readonly Counters _counts = new();

    /// <summary>True while redrawn pictures are still being drawn or wait to be swapped in.</summary>
    internal static bool Pending => Volatile.Read(ref _counts.InFlight) > 0 || !_ready.IsEmpty;

    /// <summary>Draws card pictures at <paramref name="pixelHeight"/> from now on and redraws the ones already drawn; returns how many.</summary>
    internal static int Start(int pixelHeight)
    {
        CardResolution.Set(pixelHeight);
        var height = CardResolution.Height;
        var generation = Interlocked.Increment(ref _counts.Generation);
        var started = 0;
        foreach (var (path, sized) in ArtCatalog.Sized)
        {
            if (ArtCache.Drawn(path) is not { } sprite || sprite.Image?.Height == sized.HeightFor(height))
            {
                continue;
            }

            started++;
            Interlocked.Increment(ref _counts.InFlight);
            _ = Task.Run(() =>
            {
                try
                {
                    // A newer size makes this drawing worthless; skip it rather than draw it.
                    if (Volatile.Read(ref _counts.Generation) == generation)
                    {
                        _ready.Enqueue((sprite, sized.Draw(height), generation));
                    }
                }
                finally
                {
                    Interlocked.Decrement(ref _counts.InFlight);
                }
            });
        }

        return started;
    }

    /// <summary>Swaps in up to <paramref name="max"/> redrawn pictures; call it on the thread that draws. Returns how many.</summary>
    internal static int Swap(int max)
    {
        var swapped = 0;
        while (swapped < max && _ready.TryDequeue(out var done))
        {
            if (done.Generation == Volatile.Read(ref _counts.Generation))
            {
                done.Sprite.Replace(done.Image);
                swapped++;
            }
        }

        return swapped;
    }

    private sealed class Counters
    {
        public int Generation;
        public int InFlight;
    }
}
