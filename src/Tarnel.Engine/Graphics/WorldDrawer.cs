using System.Numerics;

namespace Tarnel.Engine;

/// <summary>Draws the world's sprites through the main camera: sorting order ascending, then farther z first.</summary>
internal sealed class WorldDrawer
{
    private readonly List<SpriteRenderer> _renderers = [];
    private static readonly Comparison<DrawItem> DrawOrder = CompareItems;
    private DrawItem[] _visible = new DrawItem[64];

    internal IReadOnlyList<SpriteRenderer> All => _renderers;

    internal void Add(SpriteRenderer r) => _renderers.Add(r);

    internal void Remove(SpriteRenderer r)
    {
        // Scenes are torn down newest first, so what goes is found from the back.
        for (var i = _renderers.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_renderers[i], r))
            {
                _renderers.RemoveAt(i);
                return;
            }
        }
    }

    internal void Draw(Runtime runtime, IRenderer renderer)
    {
        var camera = runtime.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        // Placement is worked out once per sprite, not once per comparison of the sort.
        var count = 0;
        foreach (var r in _renderers)
        {
            if (r.IsActiveAndEnabled && r.Sprite is { IsEmpty: false } && r.Color.A > 0)
            {
                if (count == _visible.Length)
                {
                    Array.Resize(ref _visible, count * 2);
                }

                var m = r.Transform.LocalToWorld;
                _visible[count++] = new DrawItem(r, r.SortingOrder, r.Transform.Position.Z, r.CreationId, m);
            }
        }

        // A Comparison, not an IComparer: the sort would wrap an IComparer in a new delegate every frame.
        _visible.AsSpan(0, count).Sort(DrawOrder);
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref _visible[i];
            var sprite = item.Renderer.Sprite!;

            // A picture let go while it lay exactly under others of its shape (a card deep in a pile)
            // is not drawn again for frames that cannot show it. Under a single one it is the next to
            // show (the top of a pile may be taken), so a worker draws it meanwhile.
            if (!sprite.IsDrawn && Covers(camera, i, count) is > 0 and var covers)
            {
                if (covers < DrawList.BuryingCovers)
                {
                    sprite.DrawAhead();
                }

                continue;
            }

            var half = sprite.WorldSize / 2;
            var m = item.LocalToWorld;
            renderer.DrawQuad(
                sprite.Image!,
                Project(camera, m, -half.X, half.Y),
                Project(camera, m, half.X, half.Y),
                Project(camera, m, half.X, -half.Y),
                Project(camera, m, -half.X, -half.Y),
                item.Renderer.Color);
        }

        // Drop the references so destroyed sprites are not kept alive by the buffer.
        Array.Clear(_visible, 0, count);
    }

    // The draw list's own test, on what is known before the pixels: how many opaque sprites of the same
    // shape drawn later lie on the same corners on its grid, up to burying it.
    private int Covers(Camera camera, int index, int count)
    {
        ref readonly var under = ref _visible[index];
        if (under.Renderer.Sprite!.Silhouette is not { } shape)
        {
            return 0;
        }

        var corners = GridCorners(camera, under);
        var covers = 0;
        for (var j = index + 1; j < count && covers < DrawList.BuryingCovers; j++)
        {
            ref readonly var over = ref _visible[j];
            if (over.Renderer.Color.A >= 1 && ReferenceEquals(over.Renderer.Sprite!.Silhouette, shape) && GridCorners(camera, over) == corners)
            {
                covers++;
            }
        }

        return covers;
    }

    private static (Vector2, Vector2, Vector2, Vector2) GridCorners(Camera camera, in DrawItem item)
    {
        var half = item.Renderer.Sprite!.WorldSize / 2;
        var m = item.LocalToWorld;
        return (DrawList.OnGrid(Project(camera, m, -half.X, half.Y)), DrawList.OnGrid(Project(camera, m, half.X, half.Y)),
            DrawList.OnGrid(Project(camera, m, half.X, -half.Y)), DrawList.OnGrid(Project(camera, m, -half.X, -half.Y)));
    }

    private static Vector2 Project(Camera camera, Matrix4x4 m, float x, float y) =>
        camera.WorldToScreenPoint(Vector3.Transform(new Vector3(x, y, 0), m));

    private readonly record struct DrawItem(SpriteRenderer Renderer, int Order, float Z, long Id, Matrix4x4 LocalToWorld);

    private static int CompareItems(DrawItem a, DrawItem b)
    {
        var byOrder = a.Order.CompareTo(b.Order);
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byDepth = b.Z.CompareTo(a.Z);
        return byDepth != 0 ? byDepth : a.Id.CompareTo(b.Id);
    }
}
