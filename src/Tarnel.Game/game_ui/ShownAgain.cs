using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Tells a behaviour, from its own update, that its object has just been shown: a hidden object is
/// not updated, so a gap in the frames it was updated on means it was hidden in between.
/// </summary>
public struct ShownAgain
{
    private long _lastFrame;
    private bool _seen;

    /// <summary>True on the first update after the object was shown (or on its very first update).</summary>
    public bool Check()
    {
        var frame = Time.FrameCount;
        var shown = !_seen || frame != _lastFrame + 1;
        _seen = true;
        _lastFrame = frame;
        return shown;
    }
}
