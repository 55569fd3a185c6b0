using System.Numerics;

namespace Tarnel.Engine;

/// <summary>A rectangle in its object's local space that the point query can hit.</summary>
public sealed class BoxCollider2D : Behaviour
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre relative to the object's origin.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside the rectangle.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            // A card flipped to zero width has no area to touch.
            return false;
        }

        var p = Vector3.Transform(new Vector3(worldPoint, Transform.Position.Z), toLocal);
        return MathF.Abs(p.X - Offset.X) <= Size.X / 2 && MathF.Abs(p.Y - Offset.Y) <= Size.Y / 2;
    }

    /// <inheritdoc />
    protected override void Awake() => GameObject.Runtime.Colliders.Add(this);

    /// <inheritdoc />
    protected override void OnDestroy() => GameObject.Runtime.Colliders.Remove(this);
}
