/*
 * Checks a single card's glides, flips and turns by stepping a bare fixture frame by frame and
 * sampling the card's transform. A motion takes its first step inside the call that starts it,
 * using the length of the frame before, so the timing tests step one frame of known length first.
 * After that each host step moves it on, and callbacks are noted in local variables. Two tests
 * also measure memory allocated on the frame thread, after warm-up rounds that take care of
 * one-time work.
 */
using System.Numerics;
using Tarnel.Engine;
using Tarnel.Game.Art;

namespace Tarnel.Tests.Game.Core;

public sealed class CardMotionTests
{
    // Exact binary fractions keep the accumulated time free of rounding.
    private const double Frame = 1.0 / 64.0;

    [Theory]
    [InlineData(0f)] // a move onto its own spot still lasts the full glide
    [InlineData(6f)]
    public void TheGlideReportsOnTheFrameAfterItsTimeIsUp(float distance)
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        var dest = new Vector3(distance, 1f, 0f);
        card.Transform.Position = new Vector3(0f, 1f, 0f);
        var reported = -1;
        var frame = 0;
        f.Host.Step(1, Frame);

        // The start itself is step 1, so frame 51 makes step 52: 51 / 64 is 0.797 s, still short
        // of 0.8, and 52 / 64 is 0.8125. The report then falls on frame 52.
        card.StartSequence(card.MoveToDestination(dest, _ => reported = frame));
        var halfway = card.Transform.Position;
        // The limit of 200 frames ends the loop if the report never comes, leaving -1 for the
        // check to catch.
        while (reported < 0 && frame < 200)
        {
            frame++;
            f.Host.Step(1, Frame);
            if (frame == 4)
            {
                halfway = card.Transform.Position;
            }
        }

        // The 52nd step takes the glide's clock past 0.8 s; the report comes with the next frame.
        Assert.Equal(52, reported);
        Assert.Equal(dest, card.Transform.Position);
        // With distance 0 the card never leaves x = 0, so both sides are false; with 6 it must be
        // seen strictly between the ends.
        Assert.Equal(distance > 0, halfway.X is > 0f and < 6f);
    }

    [Fact]
    public void OneLongFrameEndsTheGlideAtOnce()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        var called = false;
        // Sets the last frame's length to 1 s, longer than the whole 0.8 s glide, so the first
        // step already reaches the end.
        f.Host.Step(1, 1.0);

        card.StartSequence(card.MoveToDestination(new Vector3(3f, 2f, 1f), _ => called = true));

        Assert.Equal(new Vector3(3f, 2f, 1f), card.Transform.Position);
        // The card has arrived, but the callback still waits for the next frame; callers cannot
        // count on it within the starting call.
        Assert.False(called);
        f.Host.Step(1, 1.0);
        Assert.True(called);
    }

    [Fact]
    public void TheNewestTargetWins()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        card.MoveCard(new Vector3(5f, 0f, 0f));
        f.Host.RunFor(0.3);
        // The first glide still has 0.5 s to go here. It must give way, or it would pull the card
        // back towards x = 5.
        card.MoveCard(new Vector3(-5f, 2f, 0f));
        f.Host.RunFor(1.0);

        Assert.Equal(new Vector3(-5f, 2f, 0f), card.Transform.Position);
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(0.35f)]
    [InlineData(1.2f)]
    public void BothFlipPhasesStartFromSevenTenths(float rest)
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        card.SetFaceWithoutAnim(false);
        card.Transform.LocalScale = new Vector3(rest);
        f.Host.Step(1, Frame);
        var scales = new List<Vector3>();

        card.SetFace(true);
        // Index 0 holds step 1, made inside SetFace, so scales[n] is the card after step n + 1.
        scales.Add(card.Transform.LocalScale);
        for (var k = 0; k < 16; k++)
        {
            f.Host.Step(1, Frame);
            scales.Add(card.Transform.LocalScale);
        }

        // Phase length 0.1 s is 6.4 frames: steps 1-7 close, the swap, steps 8-14 open, then the rest.
        var t = 1f / 6.4f;
        // With t = 0.15625 and rest 0.35, the width closes from 0.7 to 0.591 while height and
        // depth go from 0.7 towards rest, reaching 0.645.
        Near(new Vector3(0.7f - 0.7f * t, 0.7f + (rest - 0.7f) * t, 0.7f + (rest - 0.7f) * t), scales[0]);
        Near(new Vector3(0f, rest, rest), scales[6]);
        // The opening does not grow from zero width: all three axes start again at 0.7 and move to
        // rest, so step 8 gives 0.645 for rest 0.35.
        Near(new Vector3(0.7f + (rest - 0.7f) * t), scales[7]);
        Near(new Vector3(rest), scales[^1]);
        Assert.Equal(card.CardsSprite, card.Renderer!.Sprite);
        if (rest == 0.7f)
        {
            // When rest is itself 0.7, the opening phase has nothing to change and the scale stays
            // level from step 8 on.
            Assert.All(scales.Skip(7), s => Near(new Vector3(0.7f), s));
        }
    }

    /// <summary>
    /// With index 0 a card is touchable even face down; with index 1 only once it is face up.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void AFinishedFlipLeavesTheCardTouchableByTemplateAndFace(int indexInParent, bool face, bool touchable)
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        card.IndexInParent = indexInParent;
        // The card starts on the other face so that SetFace has a real flip to make. The collider
        // is still off then, so only the finished flip can enable it.
        card.SetFaceWithoutAnim(!face);
        f.Host.Step();
        Assert.False(card.Collider!.Enabled);

        card.SetFace(face);
        f.Host.RunFor(0.3);

        Assert.Equal(touchable, card.Collider.Enabled);
    }

    [Fact]
    public void TheFlipWithCallbackReportsOnlyWhenTheFaceChanges()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        card.SetFaceWithoutAnim(true);
        var calls = 0;

        card.StartSequence(card.SetFaceAndFlipWithCallback(true, _ => calls++));
        f.Host.RunFor(0.5);
        // The card already shows this face, so no flip is made and no report comes. A caller
        // waiting for the callback would wait for good.
        Assert.Equal(0, calls);

        card.StartSequence(card.SetFaceAndFlipWithCallback(false, _ => calls++));
        f.Host.RunFor(0.5);
        Assert.Equal(1, calls);
        Assert.False(card.GetFace());
    }

    [Fact]
    public void GlidesAndFlipsAllocateNothingOnceTheCardIsMade()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        f.Host.Step();

        // Two glides at once, as when a hand is laid out again while its cards still travel, and a flip.
        void Round(int k)
        {
            // The second glide starts 0.3 s into the first, so both are under way for a while; the
            // closing 1.0 s lets everything finish before the next round.
            card.MoveCard(new Vector3(k, 0f, 0f));
            f.Host.RunFor(0.3, Frame);
            card.MoveCard(new Vector3(-k, 1f, 0f));
            card.SetFace(k % 2 == 0);
            f.Host.RunFor(1.0, Frame);
        }

        // The first rounds turn the card up and down once: the back is loaded once for the whole table.
        for (var k = 1; k <= 3; k++)
        {
            Round(k);
        }

        // Rounds 4 to 7 run both flip directions twice. The counter belongs to the current thread,
        // so work done on other threads does not show in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 4; k <= 7; k++)
        {
            Round(k);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Round 7 ends at x = -7, which shows that the measured rounds really moved the card.
        Assert.Equal(new Vector3(-7f, 1f, 0f), card.Transform.Position);
    }

    [Fact]
    public void AFaceTurnedUpIsDrawnOffTheFrameThreadSoTheFlipAllocatesNothingThere()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        f.Host.Step();
        // Two full flips up and down get one-time loading done before the new face is put in.
        for (var k = 0; k < 2; k++)
        {
            card.SetFace(true);
            f.Host.RunFor(1.0, Frame);
            card.SetFace(false);
            f.Host.RunFor(1.0, Frame);
        }

        // A face no one has drawn yet, as a front let go of or never turned up.
        var path = ArtLibrary.FrontPath(0, 40);
        var drawer = -1;
        // The sprite's drawing function notes the thread it runs on, which is compared with the
        // test's own thread at the end.
        var face = new Sprite(
            () =>
            {
                drawer = Environment.CurrentManagedThreadId;
                return ArtLibrary.DrawAfresh(path)!;
            },
            CardGeometry.Width,
            CardGeometry.Height,
            CardGeometry.PixelsPerUnit,
            path);
        card.CardsSprite = face;

        // The frames of the flip, and the draw that wants the face once the card has opened.
        var before = GC.GetAllocatedBytesForCurrentThread();
        card.SetFace(true);
        f.Host.RunFor(1.0, Frame);
        // The image is fetched before the counter is read again, so a drawing forced onto this
        // thread by the fetch would show as allocation.
        var shown = card.Renderer!.Sprite!.Image;

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(face.Image, shown);
        Assert.NotEqual(Environment.CurrentManagedThreadId, drawer);
    }

    [Fact]
    public void TurningFrom350To10GoesBackThrough180()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        card.Transform.EulerAngles = new Vector3(0f, 0f, 350f);
        var angles = new List<float>();

        card.RotateCard(new Vector3(0f, 0f, 10f), Vector3.Zero);
        for (var k = 0; k < 30; k++)
        {
            angles.Add(card.Transform.EulerAngles.Z);
            f.Host.Step();
        }

        Assert.Contains(angles, a => a is > 150f and < 210f);
        // The angle is carried as a plain number from 350 down to 10, a way of 340 degrees, not
        // the short 20 through 0. Equality with the sorted list means it never rises.
        Assert.Equal(angles.OrderDescending(), angles);
        Assert.InRange(angles[^1], 9.9f, 10.1f);
    }

    [Fact]
    public void TheBoundedTurnStepsAtMostTUnitsThenJumps()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(1);
        f.Host.Step();
        var xs = new List<float>();

        card.RotateCard(Vector3.Zero, new Vector3(20f, 0f, 0f));
        // The first sample already holds step 1, made inside the call, so xs[k] is the position
        // after step k + 1.
        xs.Add(card.Transform.Position.X);
        for (var k = 0; k < 30; k++)
        {
            f.Host.Step();
            xs.Add(card.Transform.Position.X);
        }

        Assert.Equal(20f, xs[^1]);
        var beforeJump = xs.Last(x => x < 20f);
        // Step n may cover n / 24 units, so 24 steps add up to 300 / 24 = 12.5 and 25 steps to
        // 13.54. The last position before the jump to 20 must lie in that region.
        Assert.InRange(beforeJump, 12f, 13.6f);
        // The loop ends at the jump, which is allowed to exceed the bound.
        for (var k = 1; k < xs.Count && xs[k] < 20f; k++)
        {
            Assert.True(xs[k] - xs[k - 1] <= (k + 1) / 24f + 1e-4f, $"step {k} moved {xs[k] - xs[k - 1]}");
        }
    }

    /// <summary>
    /// Scales come from accumulated float steps, so they are compared by distance with a tolerance
    /// of 0.002 and not for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
}
