/*
 * Checks what the resource lookup gives back when a path is unknown, a sprite is made lazily, or
 * its factory fails. Tests register on the host's runtime and load through the static Resources
 * class, so a host must exist before any load. Failed sprite loads give the shared empty sprite,
 * while clips and templates give null.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class ResourceTests
{
    [Theory]
    [InlineData("Images/cards/9/99")]
    [InlineData("")]
    [InlineData(null)]
    public void A_missing_path_gives_the_empty_sprite_that_draws_nothing(string? path)
    {
        using var host = new HeadlessHost();
        // With a camera in place, a quad count of zero is down to the empty sprite and not to a
        // missing view.
        new GameObject("camera").AddComponent<Camera>();
        var sprite = Resources.LoadSprite(path!);
        new GameObject("card").AddComponent<SpriteRenderer>().Sprite = sprite;

        host.Step();

        Assert.Same(Sprite.Empty, sprite);
        Assert.Equal(System.Numerics.Vector2.Zero, sprite.WorldSize);
        Assert.Equal(0, host.Renderer.QuadCount);
        Assert.Null(Resources.LoadClip(path!));
    }

    [Fact]
    public void A_lazy_sprite_is_made_once_on_first_load()
    {
        using var host = new HeadlessHost();
        var made = 0;
        // Adding stores only the factory: the path is listed at once while the count stays 0 until
        // the first load.
        host.Runtime.Resources.AddSprite("Images/CardsBack/0", () =>
        {
            made++;
            return TestArt.Card();
        });
        Assert.Equal(0, made);
        Assert.Contains("Images/CardsBack/0", host.Runtime.Resources.SpritePaths);

        var first = Resources.LoadSprite("Images/CardsBack/0");
        var second = Resources.LoadSprite("Images/CardsBack/0");

        Assert.Equal(1, made);
        Assert.Same(first, second);
        Assert.False(first.IsEmpty);
    }

    /// <summary>
    /// A factory can fail by throwing or by returning null. Both give the empty sprite, on repeated
    /// loads too, but only the throw is logged as an error.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sprite_factory_that_fails_gives_the_empty_sprite(bool throws)
    {
        using var host = new HeadlessHost();
        host.Runtime.Resources.AddSprite("Images/Faces/0", () => throws ? throw new InvalidOperationException("no font") : null!);

        Assert.Same(Sprite.Empty, Resources.LoadSprite("Images/Faces/0"));
        Assert.Same(Sprite.Empty, Resources.LoadSprite("Images/Faces/0"));
        Assert.Equal(throws, host.Runtime.Log.Recent.Any(l => l.StartsWith("error making sprite Images/Faces/0", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_template_builds_nothing_and_is_logged()
    {
        using var host = new HeadlessHost();

        Assert.Null(Resources.Instantiate("prefab/nothing"));
        // Contains on a collection compares whole entries, so the log line must match this text
        // exactly.
        Assert.Contains("error no template at prefab/nothing", host.Runtime.Log.Recent);
    }
}
