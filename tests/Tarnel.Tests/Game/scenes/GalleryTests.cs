/*
 * Loads the gallery scene at a given screen size and checks its layout from the world boxes of the
 * sprites. The size is set before the scene is loaded, so the layout is made for that shape.
 * Bounds turns each renderer into a box, and the test then checks that each library picture is
 * present, inside the camera's view, and clear of the others.
 */
using System.Numerics;
using Tarnel.Engine;
using Tarnel.Game.Art;
using Tarnel.Game.Scenes;

namespace Tarnel.Tests.Game.Art;

public class GalleryTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheGalleryShowsEveryPictureOnScreenWithoutOverlaps(int width, int height)
    {
        using var host = new HeadlessHost();
        host.Runtime.SetScreenSize(width, height);
        TarnelBootstrap.Install(host.Runtime);
        host.Runtime.Scenes.LoadImmediately(TarnelBootstrap.GalleryScene);
        host.Step();

        var camera = Camera.Main!;
        Assert.True(camera.OrthographicSize >= 5);
        // Half the visible size serves as the limit on both sides, which takes the view to be
        // centred on the world's origin.
        var half = camera.VisibleWorldSize / 2;
        var shown = host.Runtime.SpriteRenderers
            .Where(r => r.Sprite is { IsEmpty: false })
            .Select(r => (r.Sprite!.Path, Order: r.SortingOrder, Box: Bounds(r)))
            .ToList();

        // Whatever remains after removing the shown paths is a picture the gallery forgot.
        Assert.Empty(ArtLibrary.SpritePaths.Except(shown.Select(s => s.Path)));
        Assert.All(shown, s => Assert.True(
            s.Box.Min.X >= -half.X && s.Box.Max.X <= half.X && s.Box.Min.Y >= -half.Y && s.Box.Max.Y <= half.Y,
            s.Path + " is off screen"));

        // Only the highlighted card may cover something: its own glow, drawn beneath it.
        for (var a = 0; a < shown.Count; a++)
        {
            for (var b = a + 1; b < shown.Count; b++)
            {
                var (p, q) = (shown[a], shown[b]);
                // The comparisons are strict, so boxes that only share an edge (0 to 1 beside 1 to
                // 2) do not overlap.
                var overlap = p.Box.Min.X < q.Box.Max.X && q.Box.Min.X < p.Box.Max.X && p.Box.Min.Y < q.Box.Max.Y && q.Box.Min.Y < p.Box.Max.Y;
                // The glow is excused only when its sorting order differs from the other sprite's,
                // since an equal order would leave open which one is on top.
                var glowPair = (p.Path == ArtLibrary.GlowPath || q.Path == ArtLibrary.GlowPath) && p.Order != q.Order;
                Assert.False(overlap && !glowPair, p.Path + " overlaps " + q.Path);
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(SpriteRenderer r)
    {
        // The lossy scale includes the parents' scaling, so the box has the size seen in the
        // world. Rotation is not taken into account.
        var size = r.Sprite!.WorldSize * new Vector2(r.Transform.LossyScale.X, r.Transform.LossyScale.Y);
        var centre = new Vector2(r.Transform.Position.X, r.Transform.Position.Y);
        return (centre - (size / 2), centre + (size / 2));
    }
}
