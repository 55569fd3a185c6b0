using System.Numerics;

namespace Tarnel.Engine;

/// <summary>Draws the world's sprites through the main camera: sorting order ascending, then farther z first.</summary>
internal sealed class WorldDrawer
{
    private readonly List<SpriteRenderer> _renderers = [];
    private readonly List<SpriteRenderer> _visible = [];
    private readonly Comparison<SpriteRenderer> _order;

    internal WorldDrawer()
    {
        _order = Compare;
    }

    internal void Add(SpriteRenderer r) => _renderers.Add(r);

    internal void Remove(SpriteRenderer r) => _renderers.Remove(r);

    internal IReadOnlyList<SpriteRenderer> All => _renderers;

    internal void Draw(Runtime runtime, IRenderer renderer)
    {
        var camera = runtime.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        _visible.Clear();
        foreach (var r in _renderers)
        {
            if (r.IsActiveAndEnabled && r.Sprite is { IsEmpty: false } && r.Color.A > 0)
            {
                _visible.Add(r);
            }
        }

        _visible.Sort(_order);
        foreach (var r in _visible)
        {
            var sprite = r.Sprite!;
            var half = sprite.WorldSize / 2;
            var m = r.Transform.LocalToWorld;
            renderer.DrawQuad(
                sprite.Image!,
                Project(camera, m, -half.X, half.Y),
                Project(camera, m, half.X, half.Y),
                Project(camera, m, half.X, -half.Y),
                Project(camera, m, -half.X, -half.Y),
                r.Color);
        }

        _visible.Clear();
    }

    private static Vector2 Project(Camera camera, Matrix4x4 m, float x, float y) =>
        camera.WorldToScreenPoint(Vector3.Transform(new Vector3(x, y, 0), m));

    private static int Compare(SpriteRenderer a, SpriteRenderer b)
    {
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byDepth = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        return byDepth != 0 ? byDepth : a.CreationId.CompareTo(b.CreationId);
    }
}
