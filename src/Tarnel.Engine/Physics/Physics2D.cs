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
        var bestOrder = int.MinValue;
        var bestZ = float.MaxValue;
        foreach (var c in runtime.Colliders)
        {
            if (!c.IsActiveAndEnabled || !c.Contains(worldPoint))
            {
                continue;
            }

            var order = c.GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? int.MinValue;
            var z = c.Transform.Position.Z;
            if (best == null || order > bestOrder || (order == bestOrder && z <= bestZ))
            {
                best = c;
                bestOrder = order;
                bestZ = z;
            }
        }

        return best;
    }
}
