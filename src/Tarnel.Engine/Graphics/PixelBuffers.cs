namespace Tarnel.Engine;

/// <summary>
/// Pixel arrays of pictures whose pixels were let go, kept for the next picture of the same size.
/// Card pictures come and go all game at one size, and each new array would be a large object that
/// only a full collection finds once it is let go.
/// </summary>
public sealed class PixelBuffers
{
    // A picture or two is drawn and uploaded at a time; the rest of a burst goes to the collector.
    internal const int Kept = 3;

    private readonly Lock _gate = new();
    private readonly List<byte[]> _free = new(Kept);

    internal PixelBuffers()
    {
    }

    /// <summary>The arrays every picture drawn for the screen shares.</summary>
    public static PixelBuffers Shared { get; } = new();

    /// <summary>An array of exactly <paramref name="length"/> bytes, a kept one when there is one; what it holds is left as it was.</summary>
    public byte[] Rent(int length)
    {
        lock (_gate)
        {
            for (var i = _free.Count - 1; i >= 0; i--)
            {
                if (_free[i].Length == length)
                {
                    var array = _free[i];
                    _free.RemoveAt(i);
                    return array;
                }
            }
        }

        return GC.AllocateUninitializedArray<byte>(length);
    }

    /// <summary>Keeps an array nobody reads any more for a later <see cref="Rent"/>; the bytes this leaves to the collector.</summary>
    internal int Return(byte[] array)
    {
        lock (_gate)
        {
            // The oldest goes: after a resize it is of a size no picture asks for any more.
            var dropped = 0;
            if (_free.Count == Kept)
            {
                dropped = _free[0].Length;
                _free.RemoveAt(0);
            }

            _free.Add(array);
            return dropped;
        }
    }
}
