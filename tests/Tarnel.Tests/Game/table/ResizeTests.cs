/*
 * Runs a loaded table for 0.6 s, changes the window size, runs 4 s more, then projects each card
 * and seat through the main camera and requires the pixel to lie within the new window.
 */
using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel.Tests.Game.Table;

/// <summary>A window resized in the middle of the deal keeps every card and seat on screen.</summary>
public sealed class ResizeTests
{
    [Theory]
    [InlineData(800, 450)]    // the smallest window, still 16:9
    [InlineData(960, 1000)]   // taller than wide
    [InlineData(1024, 768)]   // 4:3
    [InlineData(2560, 1080)]  // ultra-wide
    public void Cards_and_seats_stay_on_screen_after_a_resize_mid_deal(int width, int height)
    {
        using var f = TableFixture.Loaded();
        f.Host.RunFor(0.6);
        f.Host.Runtime.SetScreenSize(width, height);
        f.Host.RunFor(4.0);

        var camera = Camera.Main!;
        var cards = f.Host.Runtime.SpriteRenderers.Where(r => r.GameObject.GetComponent<Card>() != null).ToList();
        // The full count comes first, since a card missing from the renderers would otherwise skip
        // the check below unnoticed.
        Assert.Equal(52, cards.Count);
        foreach (var r in cards)
        {
            AssertOnScreen(camera, width, height, r.Transform.Position, r.GameObject.Name);
        }

        foreach (var p in f.Players)
        {
            AssertOnScreen(camera, width, height, p.Transform.Position, "seat " + p.GetPlayerIndex());
        }
    }

    private static void AssertOnScreen(Camera camera, int width, int height, Vector3 world, string what)
    {
        // Only the centre point is projected, and the window's edges count as inside, so part of a
        // card may still hang over.
        var px = camera.WorldToScreenPoint(world);
        Assert.True(px.X >= 0 && px.X <= width && px.Y >= 0 && px.Y <= height, $"{what} at pixel {px} of a {width}x{height} window");
    }
}
