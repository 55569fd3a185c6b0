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
}
