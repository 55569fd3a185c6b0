using System.Numerics;

namespace Tarnel.Engine;

/// <summary>The point query of the table.</summary>
public static class Physics2D
{
    /// <summary>
    /// The enabled collider of an active object under a world point. Where several overlap, the one
    /// drawn on top wins: higher sorting order, then nearer z, then the later created.
    /// </summary>
    public static BoxCollider2D? OverlapPoint(Vector2 worldPoint) => OverlapPoint(Runtime.Current, worldPoint);

    internal static BoxCollider2D? OverlapPoint(Runtime runtime, Vector2 worldPoint)
    {
        BoxCollider2D? best = null;
        var bestOrder = 0;
        var bestZ = 0f;
        var bestId = 0L;
        foreach (var c in runtime.Colliders)
        {
            if (!c.IsActiveAndEnabled || !c.Contains(worldPoint))
            {
                continue;
            }

            // Ranked exactly as the drawer stacks sprites, so a click takes the card the player sees.
            var renderer = c.GameObject.GetComponent<SpriteRenderer>();
            var order = renderer?.SortingOrder ?? int.MinValue;
            var z = c.Transform.Position.Z;
            var id = renderer?.CreationId ?? c.CreationId;
            if (best == null || IsAbove(order, z, id, bestOrder, bestZ, bestId))
            {
                best = c;
                bestOrder = order;
                bestZ = z;
                bestId = id;
            }
        }

        return best;
    }

    private static bool IsAbove(int order, float z, long id, int otherOrder, float otherZ, long otherId)
    {
        if (order != otherOrder)
        {
            return order > otherOrder;
        }

        var byDepth = otherZ.CompareTo(z);
        return byDepth != 0 ? byDepth > 0 : id > otherId;
    }
}
