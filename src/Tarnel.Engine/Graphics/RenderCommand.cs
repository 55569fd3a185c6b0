using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// One recorded drawing call with the window rectangle its pixels can reach. <see cref="A"/> to
/// <see cref="D"/> hold the quad's corners; for the rectangle kinds A is the corner and B the size,
/// and for an image C and D are the source's corner and size. A fan's points live in its list.
/// </summary>
public readonly record struct RenderCommand(
    RenderCommandKind Kind,
    ImageData? Image,
    Vector2 A,
    Vector2 B,
    Vector2 C,
    Vector2 D,
    Rgba Color,
    float Size,
    float Radius,
    string? Text,
    int FanStart,
    int FanCount,
    RectF Bounds,
    int Hash);
