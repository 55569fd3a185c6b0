namespace Tarnel.Engine;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum UiFillMethod
{
    /// <summary>From the left edge rightward.</summary>
    Horizontal,

    /// <summary>From the bottom edge upward.</summary>
    Vertical,

    /// <summary>A pie from twelve o'clock, clockwise, a full turn at 1.</summary>
    Radial360,
}
