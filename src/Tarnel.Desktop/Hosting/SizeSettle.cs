namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Tells when a window size has stopped changing: a player dragging an edge passes through many sizes,
/// and work fitted to the size (card pictures) is worth doing only for the one they let go at.
/// </summary>
internal sealed class SizeSettle(double quietSeconds)
{
    private (int Width, int Height) _size;
    private double _changedAt;
    private bool _reported;
    private bool _seen;

    /// <summary>True while a new size waits out its quiet time.</summary>
    public bool Pending => _seen && !_reported;

    /// <summary>
    /// Notes the size at <paramref name="nowSeconds"/>; true once, when a size has held for the quiet
    /// time. The very first size counts as settled at once: it is the one the window opened at.
    /// </summary>
    public bool Update((int Width, int Height) size, double nowSeconds)
    {
        if (!_seen)
        {
            (_seen, _size, _reported) = (true, size, true);
            return true;
        }

        if (size != _size)
        {
            (_size, _changedAt, _reported) = (size, nowSeconds, false);
            return false;
        }

        if (_reported || nowSeconds - _changedAt < quietSeconds)
        {
            return false;
        }

        _reported = true;
        return true;
    }
}
