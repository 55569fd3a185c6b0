using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// Where an animator takes its widget: shown or hidden, slid by an offset, faded to an alpha, over a
/// duration of real seconds (menus keep moving while the game is paused). Unset parts are left alone.
/// </summary>
public sealed record UiAnimState
{
    /// <summary>True shows the object as the animation starts; false hides it when the animation ends.</summary>
    public bool? Visible { get; init; }

    /// <summary>The slide offset to reach, in reference pixels (see <see cref="UiRect.SlideOffset"/>).</summary>
    public Vector2? Offset { get; init; }

    /// <summary>The opacity to reach, 0 to 1 (see <see cref="UiRect.Opacity"/>).</summary>
    public float? Alpha { get; init; }

    /// <summary>Length in real seconds; 0 or less jumps there at once.</summary>
    public float Duration { get; init; } = 0.25f;
}
