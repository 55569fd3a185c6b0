/*
 * Checks which sprites the engine draws, in what order and where on the screen. Tests build a
 * camera and cards, then either draw into a RecordingRenderer to inspect each quad or step the
 * host and read its renderer's quad count. Two tests use sprites whose picture is made by a
 * callback, to see when and on which thread that callback runs for a card hidden in a pile. Cards
 * in those piles rely on creation order to decide which lies on top.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class DrawOrderTests
{
    /// <summary>
    /// Sorting order decides before depth: in the last row b is farther away but has the higher
    /// order, so it still comes after a. Within one order the larger z goes first (5, 1, -2 gives b
    /// a c), and full ties keep creation order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0f, 0f, 0f }, "a b c")]
    [InlineData(new[] { 2, 0, 1 }, new[] { 0f, 0f, 0f }, "b c a")]
    [InlineData(new[] { 0, 0, 0 }, new[] { 1f, 5f, -2f }, "b a c")]
    [InlineData(new[] { 1, 0, 0 }, new[] { -10f, 3f, 3f }, "b c a")]
    [InlineData(new[] { 0, 1 }, new[] { -5f, 5f }, "a b")]
    public void Sprites_draw_by_sorting_order_then_farther_z_first(int[] orders, float[] zs, string expected)
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        var names = new Dictionary<ImageData, string>();
        for (var i = 0; i < orders.Length; i++)
        {
            var name = ((char)('a' + i)).ToString();
            // Quads are traced back to cards by their image, so each card needs an image of its
            // own; a shared one would overwrite the earlier name.
            names[TestArt.CardObject(name, orders[i], zs[i]).Sprite!.Image!] = name;
        }

        var recorder = new RecordingRenderer();
        host.Runtime.Draw(recorder);

        Assert.Equal(expected, string.Join(' ', recorder.Quads.Select(q => names[q.Image])));
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("disabled renderer")]
    [InlineData("empty sprite")]
    [InlineData("no sprite")]
    [InlineData("transparent")]
    [InlineData("destroyed")]
    public void Hidden_sprites_are_not_drawn(string hiding)
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        // This card stays visible as a control: a count of 1 shows that the frame was drawn and
        // the other card left out, where 0 would mean that nothing was drawn at all.
        TestArt.CardObject("shown");
        var card = TestArt.CardObject("hidden");

        switch (hiding)
        {
            case "inactive object": card.GameObject.SetActive(false); break;
            case "disabled renderer": card.Enabled = false; break;
            case "empty sprite": card.Sprite = Sprite.Empty; break;
            case "no sprite": card.Sprite = null; break;
            case "transparent": card.Color = Rgba.White.WithAlpha(0); break;
            case "destroyed": GameObject.Destroy(card.GameObject); break;
        }

        host.Step();

        Assert.Equal(1, host.Renderer.QuadCount);
    }

    // A card deep in a pile: its picture is drawn on demand, and the two cards over it lie exactly on it.
    [Theory]
    [InlineData("same shape, opaque, same place", 0)]
    [InlineData("top cards a little aside", 1)]
    [InlineData("top cards translucent", 1)]
    [InlineData("top cards of another shape", 1)]
    public void A_picture_not_drawn_yet_is_not_drawn_for_a_frame_where_cards_of_its_shape_bury_it(string pile, int draws)
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        var shape = new object();
        var drawn = 0;
        var under = TestArt.CardObject("under");
        // The size and the shape are handed to the sprite beside the callback, so they are known
        // before any picture exists. The engine can then decide that the card is buried without
        // running the callback. 300 by 420 pixels at 120 per unit make a card of 2.5 by 3.5 units.
        under.Sprite = new Sprite(() => { drawn++; return new ImageData(300, 420, new byte[300 * 420 * 4]) { Silhouette = shape }; }, 300, 420, 120f, "test/under", shape);
        var over = pile == "top cards of another shape" ? new object() : shape;
        var middle = TestArt.CardObject("middle");
        middle.Sprite = new Sprite(new ImageData(300, 420, new byte[300 * 420 * 4]) { Silhouette = over }, 120f);
        var top = TestArt.CardObject("top");
        top.Sprite = new Sprite(new ImageData(300, 420, new byte[300 * 420 * 4]) { Silhouette = over }, 120f);
        // Both upper cards move together, so they still cover each other exactly; what changes is
        // whether they cover the lowest one.
        var aside = new Vector3(pile == "top cards a little aside" ? 0.5f : 0f, 0, 0);
        (middle.Transform.Position, top.Transform.Position) = (aside, aside);
        (middle.Color, top.Color) = pile == "top cards translucent" ? (Rgba.White.WithAlpha(0.5f), Rgba.White.WithAlpha(0.5f)) : (Rgba.White, Rgba.White);

        host.Step();
        // A second frame shows that a buried picture stays undrawn and that a visible one is not
        // drawn again.
        host.Step();

        Assert.Equal(draws, drawn);
        Assert.Equal(draws == 0, !under.Sprite.IsDrawn);
        // The middle card lies under just one card of its shape, so it is still handed to the
        // renderer: two quads when the lowest is buried, three otherwise.
        Assert.Equal(2 + draws, host.Renderer.QuadCount);

        // Once the cards over it go, the picture is drawn for the frame that shows it.
        (middle.Enabled, top.Enabled) = (false, false);
        // Rows that had already drawn the picture must reuse it, and the buried row draws it now,
        // so each ends at one draw and one quad.
        host.Step();
        Assert.Equal((1, 1), (drawn, host.Renderer.QuadCount));
    }

    // The top of a pile under the latest throw, which the next seat may take: its picture is drawn on a
    // worker while it lies hidden, so the frame that uncovers it only uploads it.
    [Fact]
    public void A_picture_not_drawn_yet_under_a_single_card_of_its_shape_is_drawn_ahead_off_the_frame_thread()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        var shape = new object();
        // The test thread runs host.Step, so it is the frame thread that the callback must not run
        // on.
        var frameThread = Environment.CurrentManagedThreadId;
        var drawnOn = 0;
        var under = TestArt.CardObject("under");
        under.Sprite = new Sprite(
            () =>
            {
                drawnOn = Environment.CurrentManagedThreadId;
                return new ImageData(300, 420, new byte[300 * 420 * 4]) { Silhouette = shape };
            },
            300,
            420,
            120f,
            "test/under",
            shape);
        var top = TestArt.CardObject("top");
        top.Sprite = new Sprite(new ImageData(300, 420, new byte[300 * 420 * 4]) { Silhouette = shape }, 120f);

        host.Step();
        // The lower card has no picture yet, so this frame holds the top card alone and does not
        // wait for the worker.
        Assert.Equal(1, host.Renderer.QuadCount);
        // Waits for the worker in steps of 10 ms, at most 500 times or about five seconds, so a
        // picture that never arrives fails the assertion below and does not hang the run.
        for (var waited = 0; !under.Sprite.IsDrawn && waited < 500; waited++)
        {
            Thread.Sleep(10);
        }

        Assert.True(under.Sprite.IsDrawn);
        Assert.NotEqual(frameThread, drawnOn);

        // Drawn, it is recorded again (hidden, and kept for the frame that uncovers it).
        host.Step();
        Assert.Equal(2, host.Renderer.QuadCount);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_camera()
    {
        using var host = new HeadlessHost();
        TestArt.CardObject("card");

        host.Step();

        Assert.Equal(0, host.Renderer.QuadCount);
    }

    /// <summary>
    /// The view is 10 units high, so 720 pixels give 72 per unit and a card is 180 by 252. Centred
    /// at (640, 360) it spans 550 to 730 and 234 to 486. In the second row x = 2 adds 144 pixels,
    /// and y = -1 adds 72 because screen y grows downwards. At 540 pixels the scale is 54 per unit.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 550f, 234f, 730f, 486f)]
    [InlineData(1280, 720, 2f, -1f, 694f, 306f, 874f, 558f)]
    [InlineData(960, 540, 0f, 0f, 412.5f, 175.5f, 547.5f, 364.5f)]
    public void A_card_lands_where_the_orthographic_camera_maps_it(int width, int height, float x, float y, float left, float top, float right, float bottom)
    {
        using var host = new HeadlessHost();
        host.Runtime.SetScreenSize(width, height);
        var camera = new GameObject("camera").AddComponent<Camera>();
        var card = TestArt.CardObject("card");
        card.Transform.Position = new Vector3(x, y, 0);

        var recorder = new RecordingRenderer();
        host.Runtime.Draw(recorder);
        var quad = Assert.Single(recorder.Quads);

        Assert.Equal(new Vector2(left, top), quad.TopLeft);
        Assert.Equal(new Vector2(right, bottom), quad.BottomRight);
        Assert.Equal(new Vector2(10f * width / height, 10f), camera.VisibleWorldSize);
        // Maps the corner back to the world: half a card left of the centre (1.25) and half a card
        // above it (1.75), with y pointing up again.
        var back = camera.ScreenToWorldPoint(quad.TopLeft);
        Assert.Equal(x - 1.25f, back.X, 4);
        Assert.Equal(y + 1.75f, back.Y, 4);
    }
}
