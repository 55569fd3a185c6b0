/*
 * Checks which parts of the window FrameDamage marks for redrawing when one recorded frame follows
 * another. Most tests go through Table, which holds a host, a camera, three cards and two draw
 * lists that swap roles on each Frame call. A test changes the scene, calls Frame, and then reads
 * Damage or asks Redrawn which cards the damaged area touches. The last test drives the lists by
 * hand with many small cards, to check how changes are merged.
 */
using System.Numerics;
using Tarnel.Engine;
using Tarnel.Tests.Engine.Core;

namespace Tarnel.Tests.Engine.Graphics;

public class FrameDamageTests
{
    // Three cards in a row on a 1280x720 window (a card is 2.5 x 3.5 units, 180 x 252 pixels).
    private sealed class Table : IDisposable
    {
        private DrawList _last = new(Measure);
        private DrawList _next = new(Measure);

        /// <summary>
        /// The property initialisers have already run here, so the host exists before the first
        /// object is made. The cards stand at x = -5, 0 and 5, which is 360 pixels apart and leaves
        /// gaps of 180. The closing Frame records the starting scene for later frames to be
        /// compared with.
        /// </summary>
        public Table()
        {
            Camera = new GameObject("camera").AddComponent<Camera>();
            for (var i = 0; i < 3; i++)
            {
                var card = TestArt.CardObject("card " + i, sortingOrder: i);
                card.Transform.Position = new Vector3(-5 + (5 * i), 0, 0);
                Cards.Add(card);
            }

            Frame();
        }

        public HeadlessHost Host { get; } = new();

        public Camera Camera { get; }

        public List<SpriteRenderer> Cards { get; } = [];

        public FrameDamage Damage { get; } = new();

        /// <summary>
        /// Frame swaps before it records, so the newest frame is in _next and _last holds the one
        /// before it.
        /// </summary>
        public DrawList Last => _next;

        public static Vector2 Measure(string text, float size) => new(text.Length * size / 2, size);

        /// <summary>
        /// The swap must come first, so that the newest recording becomes the old side and the
        /// other list is reused. Step then runs before Record, so the list takes the scene after
        /// that frame's updates. On the first call the old list is still empty, and null is passed
        /// to say there is no earlier frame.
        /// </summary>
        public void Frame()
        {
            (_last, _next) = (_next, _last);
            Host.Step();
            _next.Record(Host.Runtime);
            Damage.Compute(_last.Count == 0 ? null : _last, _next);
        }

        /// <summary>
        /// Finds the card by its image in the latest list and throws if it is not there, which is
        /// why Redrawn checks IsActiveAndEnabled before calling it.
        /// </summary>
        public RectF Bounds(int card)
        {
            for (var i = 0; i < _next.Count; i++)
            {
                if (ReferenceEquals(_next[i].Image, Cards[card].Sprite!.Image))
                {
                    return _next[i].Bounds;
                }
            }

            throw new InvalidOperationException("card " + card + " was not drawn");
        }

        /// <summary>Which cards the damaged frame draws again.</summary>
        public string Redrawn() => string.Join(' ', Enumerable.Range(0, Cards.Count)
            .Where(c => Cards[c].IsActiveAndEnabled && Damage.Meets(Bounds(c))));

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_moving_card_damages_only_its_old_and_new_place()
    {
        using var t = new Table();
        var before = t.Bounds(1);
        // Half a unit right and a quarter up are 36 and 18 pixels, so the old and new places
        // overlap and one rectangle around both, 216 by 270 before the margin, is enough.
        t.Cards[1].Transform.Position += new Vector3(0.5f, 0.25f, 0);
        t.Frame();
        var after = t.Bounds(1);

        Assert.False(t.Damage.IsFull);
        Assert.Equal(1, t.Damage.Count);
        var r = t.Damage[0];
        // The rectangle has to cover both places fully and may stick out by no more than the
        // margin and one pixel on each side.
        var m = FrameDamage.Margin + 1;
        Assert.InRange(r.X, Math.Min(before.X, after.X) - m, Math.Min(before.X, after.X));
        Assert.InRange(r.Right, Math.Max(before.Right, after.Right), Math.Max(before.Right, after.Right) + m);
        Assert.InRange(r.Y, Math.Min(before.Y, after.Y) - m, Math.Min(before.Y, after.Y));
        Assert.InRange(r.Bottom, Math.Max(before.Bottom, after.Bottom), Math.Max(before.Bottom, after.Bottom) + m);
        Assert.Equal("1", t.Redrawn());
    }

    [Theory]
    [InlineData("nothing", "")]
    [InlineData("far card tinted", "0")]
    [InlineData("tinted under its neighbour", "1 2")]
    [InlineData("new picture", "1 2")]
    [InlineData("picture redrawn in place", "1 2")]
    [InlineData("hidden", "2")]
    [InlineData("shown again", "0")]
    [InlineData("brought to the front", "1 2")]
    public void Changes_damage_what_they_touch(string change, string redrawn)
    {
        using var t = new Table();

        // Card 1 slides under card 2's edge, so that their order shows.
        t.Cards[1].Transform.Position = new Vector3(3, 0, 0);
        // Card 1 now spans 766 to 946 pixels and card 2 starts at 910, so they share a strip 36
        // pixels wide, and damage to card 1 also reaches card 2. In the "shown again" row card 0
        // starts hidden.
        t.Cards[0].GameObject.SetActive(change != "shown again");
        // Records this arrangement first, so that the next comparison holds the one change under
        // test and not the set-up.
        t.Frame();
        switch (change)
        {
            case "far card tinted": t.Cards[0].Color = new Rgba(1, 0.5f, 0.5f); break;
            case "tinted under its neighbour": t.Cards[1].Color = new Rgba(1, 0.5f, 0.5f); break;
            case "new picture": t.Cards[1].Sprite = TestArt.Card(); break;
            // The quad keeps its place and size, so the damage has to come from the picture itself
            // being a different one.
            case "picture redrawn in place": t.Cards[1].Sprite!.Replace(new ImageData(200, 280, new byte[200 * 280 * 4])); break;
            case "hidden": t.Cards[1].GameObject.SetActive(false); break;
            case "shown again": t.Cards[0].GameObject.SetActive(true); break;
            // Only the order differs here: 9 puts the card above its neighbour, whose order is 2,
            // with the same quads in the same places.
            case "brought to the front": t.Cards[1].SortingOrder = 9; break;
        }

        t.Frame();

        Assert.False(t.Damage.IsFull);
        Assert.Equal(change == "nothing", t.Damage.Count == 0);
        Assert.Equal(redrawn, t.Redrawn());
    }

    [Theory]
    [InlineData("camera moved")]
    [InlineData("camera zoomed")]
    [InlineData("background")]
    [InlineData("window resized")]
    public void A_new_view_redraws_everything(string change)
    {
        using var t = new Table();
        switch (change)
        {
            // A shift of 0.01 units is less than one pixel (0.72), yet any change of the view has
            // to damage the whole window.
            case "camera moved": t.Camera.Transform.Position += new Vector3(0.01f, 0, 0); break;
            case "camera zoomed": t.Camera.OrthographicSize = 6; break;
            case "background": t.Camera.BackgroundColor = Rgba.Black; break;
            case "window resized": t.Host.Runtime.SetScreenSize(1000, 700); break;
        }

        t.Frame();

        Assert.True(t.Damage.IsFull);
        Assert.Equal(new RectF(0, 0, t.Host.Runtime.ScreenWidth, t.Host.Runtime.ScreenHeight), t.Damage[0]);
    }

    [Fact]
    public void Many_scattered_changes_are_drawn_in_a_few_rectangles_that_cover_them()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        var cards = new List<SpriteRenderer>();
        for (var i = 0; i < 40; i++)
        {
            var card = TestArt.CardObject("chip " + i);
            card.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1);
            // Eight columns and five rows, 2.2 by 2 units apart. At a scale of 0.05 a chip is
            // about 9 by 12.6 pixels, so the changes are small and far from each other.
            card.Transform.Position = new Vector3(-8 + ((i % 8) * 2.2f), -4 + ((i / 8) * 2), 0);
            cards.Add(card);
        }

        var (last, next) = (new DrawList(Table.Measure), new DrawList(Table.Measure));
        host.Step();
        last.Record(host.Runtime);
        foreach (var c in cards)
        {
            c.Transform.Position += new Vector3(0.1f, 0, 0);
        }

        host.Step();
        next.Record(host.Runtime);
        var damage = new FrameDamage();
        damage.Compute(last, next);

        Assert.False(damage.IsFull);
        Assert.InRange(damage.Count, 1, FrameDamage.MaxRegions);
        for (var i = 0; i < next.Count; i++)
        {
            var b = next[i].Bounds;
            Assert.True(damage.Meets(b));
            for (var k = 0; k < damage.Count; k++)
            {
                for (var j = k + 1; j < damage.Count; j++)
                {
                    var (p, q) = (damage[k], damage[j]);
                    // The comparisons are strict, so rectangles that merely share an edge pass.
                    Assert.False(p.X < q.Right && q.X < p.Right && p.Y < q.Bottom && q.Y < p.Bottom, "damaged rectangles overlap");
                }
            }
        }
    }
}
