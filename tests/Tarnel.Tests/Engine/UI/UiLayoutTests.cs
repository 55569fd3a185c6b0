/*
 * Checks where widgets end up in window pixels, the order in which canvases and their trees are
 * drawn, and that drawing does not allocate. Widgets are laid out on a canvas of 1280x720 units
 * that is scaled to the window, and the results are read from ScreenRect or from a
 * RecordingRenderer after a draw.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The smaller of width / 1280 and height / 720 sets the scale: 1024x768 gives 0.8 and 1.067,
    /// so 0.8 is used and everything still fits.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 0.75f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1024, 768, 0.8f)]
    public void Widgets_keep_their_anchors_and_scale_with_the_window(int w, int h, float scale)
    {
        using var f = new UiFixture(w, h);
        var button = f.Add<UiButton>("ThrowButton", UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(200, 80));
        var label = f.Add<UiText>("label", UiAnchor.Center, Vector2.Zero, Vector2.Zero, parent: button);
        label.Rect.Stretch();
        label.Text = "Throw";
        var panel = f.Add<UiPanel>("menu", UiAnchor.Center, Vector2.Zero, Vector2.Zero);
        panel.Rect.Stretch(20, 20, 20, 20);
        var child = f.Add<UiImage>("icon", UiAnchor.TopLeft, new Vector2(10, 10), new Vector2(100, 50), parent: panel);
        var renderer = new RecordingRenderer();

        f.Host.Step();
        f.Host.Runtime.Draw(renderer);

        Assert.Equal(scale, f.Canvas.Scale, 3);
        // The offset of 40 plus the button's own size puts its corner 240 units from the right and
        // 120 from the bottom; at 2560x1440 that is (2080, 1200).
        AssertRect(new RectF(w - (240 * scale), h - (120 * scale), 200 * scale, 80 * scale), f.Ui.ScreenRectOf("ThrowButton"));
        AssertRect(new RectF(20 * scale, 20 * scale, w - (40 * scale), h - (40 * scale)), panel.ScreenRect);
        // The child's offset counts from its parent: 20 for the panel's inset plus 10 of its own.
        AssertRect(new RectF(30 * scale, 30 * scale, 100 * scale, 50 * scale), child.ScreenRect);
        // The label sets no font size, so this also pins the default of 24.
        Assert.Equal(24 * scale, Assert.Single(renderer.Texts).Size, 3);
    }

    // A table holds a score of panels and banners, hidden until their moment.
    [Fact]
    public void Drawing_allocates_nothing_when_more_canvases_show_at_once_than_ever_before()
    {
        using var f = new UiFixture();
        var canvases = Enumerable.Range(0, 40).Select(i => UiBuilder.Canvas("panel " + i)).ToList();
        canvases.ForEach(c => c.GameObject.SetActive(false));
        var renderer = new RecordingRenderer();
        // A first draw with the 40 canvases hidden gets one-time allocations out of the way
        // without letting the UI prepare for that many visible canvases.
        f.Host.Runtime.Draw(renderer);

        canvases.ForEach(c => c.GameObject.SetActive(true));
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Goes straight to the UI system so that only its own drawing is measured.
        f.Host.Runtime.Ui.Draw(renderer);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_trees_in_hierarchy_order_without_hidden_objects()
    {
        using var f = new UiFixture();
        f.Canvas.SortOrder = 1;
        var parent = Fill(f.Canvas, "parent", new Rgba(1, 0, 0));
        Fill(parent, "child", new Rgba(0, 1, 0));
        Fill(parent, "hidden", new Rgba(1, 1, 0)).GameObject.SetActive(false);
        Fill(f.Canvas, "sibling", new Rgba(0, 0, 1));
        // Created last but with the lower sort order, so it must be drawn first.
        Fill(UiBuilder.Canvas("under", sortOrder: 0), "under", Rgba.White);
        var renderer = new RecordingRenderer();

        f.Host.Runtime.Draw(renderer);

        // A parent comes before its child, and the child before the parent's next sibling. The
        // yellow of the hidden panel must be missing.
        Assert.Equal(
            [Rgba.White, new Rgba(1, 0, 0), new Rgba(0, 1, 0), new Rgba(0, 0, 1)],
            renderer.Calls.Select(c => c.Color));
    }

    [Fact]
    public void A_widget_can_be_placed_on_a_world_point_and_read_back()
    {
        using var f = new UiFixture();
        new GameObject("camera").AddComponent<Camera>();
        var hint = f.Add<UiImage>("hint", UiAnchor.TopLeft, Vector2.Zero, new Vector2(50, 50));

        // World y points up and window y down, so (-2, 1) lies 144 px left of and 72 px above the
        // window's centre. The widget's top left corner lands there.
        hint.Rect.WorldPosition = new Vector3(-2, 1, 0);

        // 72 window pixels per world unit at 1280x720 with an orthographic size of 5.
        Assert.Equal(new Vector2(640 - 144, 360 - 72), new Vector2(hint.ScreenRect.X, hint.ScreenRect.Y));
        Assert.Equal(-2, hint.Rect.WorldPosition.X, 3);
        Assert.Equal(1, hint.Rect.WorldPosition.Y, 3);
    }

    private static UiPanel Fill(Behaviour parent, string name, Rgba color)
    {
        var panel = UiBuilder.Add<UiPanel>(parent, name);
        panel.Color = color;
        return panel;
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
