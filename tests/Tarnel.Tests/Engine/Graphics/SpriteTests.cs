/*
 * Checks the life of a sprite's picture: made on demand or ahead on a worker, let go when no
 * recent frame needed it, and replaced. Callbacks count their runs, which shows whether a picture
 * was reused or drawn again. Reading Image is itself a step in these tests, since it draws the
 * picture when there is none. The frame numbers are plain integers passed in by the tests, so no
 * host is needed.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Graphics;

public class SpriteTests
{
    [Fact]
    public void A_sprite_drawn_on_demand_has_its_size_at_once_and_draws_once_when_its_pixels_are_wanted()
    {
        var draws = 0;
        var sprite = new Sprite(() => { draws++; return new ImageData(30, 42, new byte[30 * 42 * 4]); }, 30, 42, 12f, "card");

        // The size comes from the numbers given, 30 / 12 = 2.5 and 42 / 12 = 3.5. It is read
        // before Image, so that the draw count can still be 0.
        Assert.Equal(new Vector2(2.5f, 3.5f), sprite.WorldSize);
        Assert.False(sprite.IsEmpty);
        Assert.False(sprite.IsDrawn);
        Assert.Equal(0, draws);

        var image = sprite.Image;

        Assert.Same(image, sprite.Image);
        Assert.True(sprite.IsDrawn);
        Assert.Equal(1, draws);
    }

    [Theory]
    [InlineData("uploaded, unrecorded since", true)]
    [InlineData("pixels held, unrecorded since", true)]
    [InlineData("recorded at the cutoff", false)]
    [InlineData("never recorded yet", false)]
    [InlineData("asked for ahead since", false)]
    [InlineData("recorded at the cutoff, buried since", true)]
    [InlineData("made from pixels", false)]
    public void A_drawing_is_let_go_only_when_no_frame_recorded_it_lately(string state, bool letGo)
    {
        var draws = 0;
        // A sprite made from pixels has no callback to draw it again, so its picture has to be
        // kept however old its stamp is.
        var sprite = state == "made from pixels"
            ? new Sprite(new ImageData(30, 42, new byte[30 * 42 * 4]), 12f, "card")
            : new Sprite(() => { draws++; return new ImageData(30, 42, new byte[30 * 42 * 4]); }, 30, 42, 12f, "card");
        var first = sprite.Image!;
        if (state != "never recorded yet")
        {
            // The cutoff below is 100: a stamp of 99 is too old, while one of exactly 100 still
            // counts as recent.
            first.MarkRecorded(state.StartsWith("recorded at the cutoff", StringComparison.Ordinal) ? 100 : 99);
        }

        // Deep in a pile: nothing shows it, and nothing draws it again while it stays there.
        if (state == "recorded at the cutoff, buried since")
        {
            // The burial at 101 is later than the last recording at 100, so the picture may go
            // although that recording is within the cutoff.
            first.MarkBuried(101);
        }

        if (state == "uploaded, unrecorded since")
        {
            first.ReleasePixels();
        }

        // A card about to turn face up: its face, drawn long ago, is shown half a flip later.
        if (state == "asked for ahead since")
        {
            sprite.DrawAhead();
        }

        // The first number is the cutoff and the second the current frame, which becomes the stamp
        // of a picture kept for its grace period.
        Assert.Equal(letGo, sprite.LetGoIfUnwantedSince(100, 700));
        Assert.Equal(letGo, first.IsRetired);
        // IsDrawn has to be tested first: for a picture that was let go, reading Image would draw
        // it again at this point.
        Assert.Equal(!letGo, sprite.IsDrawn && ReferenceEquals(first, sprite.Image));
        if (letGo)
        {
            Assert.True(sprite.Image!.HasPixels);
            Assert.Equal(2, draws);
        }
        else if (state is "never recorded yet" or "asked for ahead since")
        {
            // Its grace runs from the first look: kept until the cutoff passes that frame.
            Assert.Equal(700, first.LastRecordedFrame);
            Assert.False(sprite.LetGoIfUnwantedSince(700, 1300));
            // The stamp is 700, so a cutoff of 700 keeps the picture and 701 lets it go.
            Assert.True(sprite.LetGoIfUnwantedSince(701, 1301));
        }
    }

    [Fact]
    public async Task A_drawing_asked_for_ahead_is_made_once_on_a_worker_and_the_thread_that_wants_it_waits_for_it()
    {
        var draws = 0;
        var drawer = -1;
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var sprite = new Sprite(
            () =>
            {
                Interlocked.Increment(ref draws);
                drawer = Environment.CurrentManagedThreadId;
                started.Set();
                // Holds the drawing open so that the second DrawAhead arrives while the first is
                // still running and has to join it, not start another.
                gate.Wait();
                return new ImageData(30, 42, new byte[30 * 42 * 4]);
            },
            30,
            42,
            12f,
            "card");

        sprite.DrawAhead();
        // The limit makes the test fail, not hang, if no worker picks up the drawing.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        sprite.DrawAhead();
        var frame = Task.Run(() => sprite.Image);
        gate.Set();
        var image = await frame;

        Assert.Same(image, sprite.Image);
        Assert.Equal(1, draws);
        Assert.NotEqual(Environment.CurrentManagedThreadId, drawer);
        sprite.DrawAhead();
        Assert.Equal(1, draws);
    }

    [Fact]
    public void A_fault_of_the_drawing_ahead_is_raised_where_the_picture_is_wanted_and_the_next_ask_draws_again()
    {
        var draws = 0;
        var sprite = new Sprite(
            () => ++draws == 1 ? throw new InvalidOperationException("broken brush") : new ImageData(30, 42, new byte[30 * 42 * 4]),
            30,
            42,
            12f,
            "card");

        // The fault happens during the drawing but must not escape from this call. The first read
        // of Image raises it with its own type, and the next read runs the callback a second time,
        // which succeeds.
        sprite.DrawAhead();

        Assert.Equal("broken brush", Assert.Throws<InvalidOperationException>(() => sprite.Image).Message);
        Assert.NotNull(sprite.Image);
        Assert.Equal(2, draws);
    }

    [Fact]
    public void A_replaced_drawing_is_retired_and_the_new_one_kept()
    {
        var sprite = new Sprite(() => new ImageData(30, 42, new byte[30 * 42 * 4]), 30, 42, 12f, "card");
        var first = sprite.Image!;
        var second = new ImageData(60, 84, new byte[60 * 84 * 4]);

        sprite.Replace(second);
        // Replacing a picture with itself must not retire it, or the sprite would be left showing
        // a retired image.
        sprite.Replace(second);

        Assert.True(first.IsRetired);
        Assert.False(second.IsRetired);
        Assert.Same(second, sprite.Image);
        // The new picture has twice the pixels each way, yet the sprite keeps its size in the
        // world.
        Assert.Equal(new Vector2(2.5f, 3.5f), sprite.WorldSize);
    }
}
