namespace Tarnel.Engine;

/// <summary>Draws a sprite at its object's placement, ordered by sorting order, then farther z first.</summary>
public sealed class SpriteRenderer : Behaviour
{
    /// <summary>The picture; null or empty draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the picture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Higher is drawn on top.</summary>
    public int SortingOrder { get; set; }

    /// <inheritdoc />
    protected override void Awake() => GameObject.Runtime.Renderers.Add(this);

    /// <inheritdoc />
    protected override void OnDestroy() => GameObject.Runtime.Renderers.Remove(this);
}
