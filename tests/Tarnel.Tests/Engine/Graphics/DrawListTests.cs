/*
 * Checks what a DrawList keeps of a recorded frame: which covered quads it drops, how copies stay
 * apart from later recordings, and when two quads count as the same. Each list records between
 * BeginFrame and EndFrame, after which its entries can be counted and compared by index. The drop
 * test also reads the frame stamps left on the images, which say whether a picture was still
 * wanted or lay buried. The last test passes two lists to FrameDamage to show that equal quads
 * cause no redraw.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Graphics;

public class DrawListTests
{
    /// <summary>
    /// One shared object, so that all cards given it have the same silhouette by reference.
    /// </summary>
    private static readonly object CardShape = new();

    // The rows: what lies over the card, how many quads are drawn, and whether the card is still wanted.
    [Theory]
    [InlineData("same shape, opaque, same place", 1, true)]
    [InlineData("two cards of its shape", 1, false)]
    [InlineData("top card translucent", 2, true)]
    [InlineData("top card a little aside", 2, true)]
    [InlineData("pictures of their own shape", 2, true)]
    public void A_card_exactly_under_an_opaque_card_of_the_same_shape_is_left_out(string stack, int drawn, bool wanted)
    {
        var shape = stack == "pictures of their own shape" ? null : CardShape;
        var under = new ImageData(4, 4, new byte[64]) { Silhouette = shape };
        var top = new ImageData(4, 4, new byte[64]) { Silhouette = shape };
        // Frame is set to 7 so that a stamp made by this recording differs from the 0 of an image
        // that was not stamped.
        var list = new DrawList((t, s) => new Vector2(t.Length * s, s)) { Frame = 7 };

        list.BeginFrame(Rgba.Black);
        Quad(list, under, Vector2.Zero, Rgba.White);
        // A rectangle away from the cards (they span 30 by 42 from the origin) sits between them
        // in the order. It must survive the dropping, which is why the count below is drawn + 1.
        list.FillRect(new RectF(50, 50, 10, 10), Rgba.White);
        if (stack == "two cards of its shape")
        {
            Quad(list, new ImageData(4, 4, new byte[64]) { Silhouette = shape }, Vector2.Zero, Rgba.White);
        }

        Quad(list, top, stack == "top card a little aside" ? new Vector2(1, 0) : Vector2.Zero, stack == "top card translucent" ? Rgba.White.WithAlpha(0.5f) : Rgba.White);
        list.EndFrame();

        // With two cards on top, both the lowest and the middle one go, leaving the rectangle and
        // the top card: 1 + 1 = 2.
        Assert.Equal(drawn + 1, list.Count);
        Assert.Same(top, list[list.Count - 1].Image);

        // Under one card it is still wanted, for that card may be taken away; deeper down it may be let go.
        Assert.Equal((wanted ? 7 : 0, 7), (under.LastRecordedFrame, top.LastRecordedFrame));
        Assert.Equal((wanted ? 0 : 7, 0), (under.LastBuriedFrame, top.LastBuriedFrame));
    }

    [Fact]
    public void A_copy_keeps_the_frame_while_the_list_records_the_next()
    {
        var image = new ImageData(4, 4, new byte[64]);
        var list = new DrawList((t, s) => new Vector2(t.Length * s, s));
        // Records one quad, one image fan and one text, all shifted by x, so the three kinds of
        // entry are covered by the copy test.
        void Frame(float x)
        {
            list.BeginFrame(Rgba.Black);
            Quad(list, image, new Vector2(x, 0), Rgba.White);
            list.DrawImageFan(image, [new(x, 0), new(x + 9, 0), new(x + 9, 9)], [Vector2.Zero, Vector2.UnitX, Vector2.One], Rgba.White);
            list.DrawText("Your turn", new Vector2(x, 50), 20, Rgba.White);
            list.EndFrame();
        }

        Frame(0);
        var kept = new DrawList((t, s) => new Vector2(t.Length * s, s));
        kept.CopyFrom(list);
        // Recording again into the source list would also change the copy if the two shared
        // storage. The entries must differ now and match again once the first frame is recorded
        // anew.
        Frame(5);

        Assert.Equal(3, kept.Count);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(list.Same(i, kept, i)));
        Frame(0);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(list.Same(i, kept, i)));
    }

    /// <summary>
    /// The rows agree with rounding to the nearest sixteenth: 100.3 * 16 = 1604.8 and 100.33 * 16 =
    /// 1605.28 both give 1605, while 100.36 * 16 = 1605.76 gives 1606. A step below a sixteenth can
    /// therefore still change the quad, as 100.3 to 100.36 does.
    /// </summary>
    [Theory]
    [InlineData(100.3f, 100.301f, true)]
    [InlineData(100.3f, 100.33f, true)]
    [InlineData(100.3f, 100.36f, false)]
    [InlineData(100f, 100.0625f, false)]
    [InlineData(-7.5f, -7.52f, true)]
    public void A_card_easing_out_by_less_than_a_sixteenth_of_a_pixel_records_the_same_quad(float from, float to, bool same)
    {
        var image = new ImageData(4, 4, new byte[64]);
        var last = new DrawList((t, s) => new Vector2(t.Length * s, s));
        var next = new DrawList((t, s) => new Vector2(t.Length * s, s));
        foreach (var (list, x) in new[] { (last, from), (next, to) })
        {
            // Both lists get the same view, so that any damage comes from the quads and not from a
            // changed camera.
            list.View = new DrawView(200, 100, Vector3.Zero, 5, Rgba.Black);
            list.BeginFrame(Rgba.Black);
            Quad(list, image, new Vector2(x, 20.51f), Rgba.White);
            list.EndFrame();
        }

        Assert.Equal(same, next.Same(0, last, 0));
        var damage = new FrameDamage();
        damage.Compute(last, next);
        Assert.Equal(same ? 0 : 1, damage.Count);
    }

    private static void Quad(DrawList list, ImageData image, Vector2 at, Rgba tint) =>
        list.DrawQuad(image, at, at + new Vector2(30, 0), at + new Vector2(30, 42), at + new Vector2(0, 42), tint);
}
