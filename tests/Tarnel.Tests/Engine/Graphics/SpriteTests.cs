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
    [InlineData("uploaded, unshown since", true)]
    [InlineData("pixels still held", false)]
    [InlineData("shown at the cutoff", false)]
    [InlineData("made from pixels", false)]
    public void A_drawing_is_let_go_only_when_the_host_keeps_it_and_nothing_showed_it_lately(string state, bool letGo)
    {
        var draws = 0;
        var sprite = state == "made from pixels"
            ? new Sprite(new ImageData(30, 42, new byte[30 * 42 * 4]), 12f, "card")
            : new Sprite(() => { draws++; return new ImageData(30, 42, new byte[30 * 42 * 4]); }, 30, 42, 12f, "card");
        var first = sprite.Image!;
        first.MarkShown(state == "shown at the cutoff" ? 100 : 99);
        if (state != "pixels still held")
        {
            first.ReleasePixels();
        }

        Assert.Equal(letGo, sprite.LetGoIfUnshownSince(100));
        Assert.Equal(letGo, first.IsRetired);
        Assert.Equal(!letGo, sprite.IsDrawn && ReferenceEquals(first, sprite.Image));
        if (letGo)
        {
            Assert.True(sprite.Image!.HasPixels);
            Assert.Equal(2, draws);
        }
    }

    [Fact]
    public void A_replaced_drawing_is_retired_and_the_new_one_kept()
    {
        var sprite = new Sprite(() => new ImageData(30, 42, new byte[30 * 42 * 4]), 30, 42, 12f, "card");
        var first = sprite.Image!;
        var second = new ImageData(60, 84, new byte[60 * 84 * 4]);

        sprite.Replace(second);
        sprite.Replace(second);

        Assert.True(first.IsRetired);
        Assert.False(second.IsRetired);
        Assert.Same(second, sprite.Image);
        Assert.Equal(new Vector2(2.5f, 3.5f), sprite.WorldSize);
    }
}
