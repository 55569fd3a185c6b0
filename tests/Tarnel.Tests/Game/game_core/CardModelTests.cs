/*
 * Checks a single card outside any hand or pile: its identity, faces, glow and touch area, plus
 * the helper that replaces one axis of a vector. Each card test first opens a bare CoreFixture,
 * which installs the runtime and the core managers, and only then creates its card from that
 * runtime's resources. Stored choices go in through PlayerPrefs or a static, and results are read
 * back from the card's components. The axis test is pure arithmetic and needs no fixture.
 */
using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel.Tests.Game.Core;

public sealed class CardModelTests
{
    /// <summary>
    /// Indexes run in blocks of 13 per suit, and the number is index % 13 + 1: 25 is 13 + 12, so
    /// the second suit and number 13. Number 1 is the exception in power, ranking 14 above the 13.
    /// </summary>
    [Theory]
    [InlineData(0, "aspade", "black", 1, 14, "aspade 1")]
    [InlineData(12, "aspade", "black", 13, 13, "aspade 13")]
    [InlineData(13, "dheart", "red", 1, 14, "dheart 1")]
    [InlineData(25, "dheart", "red", 13, 13, "dheart 13")]
    [InlineData(26, "cclubs", "black", 1, 14, "cclubs 1")]
    [InlineData(38, "cclubs", "black", 13, 13, "cclubs 13")]
    [InlineData(39, "bdiamond", "red", 1, 14, "bdiamond 1")]
    [InlineData(51, "bdiamond", "red", 13, 13, "bdiamond 13")]
    public void IdentityFollowsTheIndex(int index, string type, string color, int number, int power, string name)
    {
        using var f = CoreFixture.Bare();
        // Must be set before the card is made: it is the folder number in the sprite path asserted
        // below.
        Constant.CardFrontSelectedInt = 1;
        var card = CoreFixture.NewCard(index);

        Assert.Equal((type, color, number, power, name), (card.Type, card.Color, card.CardNum, card.PowerVal, card.GameObject.Name));
        Assert.Equal("Images/cards/1/" + index, card.CardsSprite!.Path);
    }

    [Fact]
    public void TemplateIsATouchableCardOfSpriteSize()
    {
        using var f = CoreFixture.Bare();
        var obj = Resources.Instantiate("prefab/card")!;

        Assert.Equal(("card", "card"), (obj.Name, obj.Tag));
        Assert.NotNull(obj.GetComponent<SpriteRenderer>());
        Assert.Equal(new Vector2(2.5f, 3.5f), obj.GetComponent<BoxCollider2D>()!.Size);
        Assert.Equal(0, obj.GetComponent<Card>()!.IndexInParent);
    }

    [Fact]
    public void BackComesFromTheStoredDesignAndDefaultsToZero()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(5);
        card.SetFaceWithoutAnim(false);
        Assert.Equal("Images/CardsBack/0", card.Renderer!.Sprite!.Path);

        // Stored after the card was created and had shown back 0, so reaching back 2 proves the
        // number is read again later.
        PlayerPrefs.SetInt(Constant.KEY_BACK_CARD_NUM, 2);
        card.SetFaceWithoutAnim(true);
        Assert.Equal(card.CardsSprite, card.Renderer.Sprite);
        card.SetFaceWithoutAnim(false);
        Assert.Equal("Images/CardsBack/2", card.Renderer.Sprite!.Path);

        // A hand-edited number that no design has shows the default back, not an empty card.
        foreach (var stored in new[] { -1, 99 })
        {
            PlayerPrefs.SetInt(Constant.KEY_BACK_CARD_NUM, stored);
            // Turning face up first replaces the back left by the previous pass; otherwise 99
            // could pass on the sprite that -1 had set.
            card.SetFaceWithoutAnim(true);
            card.SetFaceWithoutAnim(false);
            Assert.Equal("Images/CardsBack/0", card.Renderer.Sprite!.Path);
        }
    }

    [Fact]
    public void SetFaceToTheFaceItHasStartsNoFlip()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(7);
        card.SetFaceWithoutAnim(true);
        card._myScale = new Vector3(0.3f, 0.3f, 0.3f);
        // The two scales differ on purpose, so a flip that copied or animated either one would
        // show in the asserts.
        card.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);

        card.SetFace(true);
        f.Host.Step();

        Assert.Equal(new Vector3(0.3f, 0.3f, 0.3f), card._myScale);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1.2f), card.Transform.LocalScale);
    }

    [Fact]
    public void GlowTwiceLeavesOneGlowAtTheCardsPlaceAndOrder()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(3);
        card.Transform.Position = new Vector3(1f, 2f, 3f);
        card.SortingOrder = 7;
        card.SetCardGlow(true);
        // Moving and reordering the card between the calls shows that the second call updates the
        // existing glow instead of keeping its first place.
        card.Transform.Position = new Vector3(-4f, 0.5f, 1f);
        card.SortingOrder = 9;
        card.SetCardGlow(true);

        var glows = card.Transform.Children.Where(c => c.GameObject.Name == "glow").ToList();
        Assert.Single(glows);
        Assert.True(glows[0].GameObject.ActiveSelf);
        Assert.Equal(new Vector3(-4f, 0.5f, -1f), glows[0].Position);
        Assert.Equal(9, glows[0].GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal("Images/CardsBack/Card-Glow", glows[0].GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Path);

        card.SetCardGlow(false);
        Assert.False(glows[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void ANewCardTurnsItsTouchAreaOffWhenItStarts()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(3);
        // The area is still on right after creation; only the first step, which runs the card's
        // start, turns it off.
        Assert.True(card.Collider!.Enabled);

        f.Host.Step();

        Assert.False(card.Collider.Enabled);
    }

    /// <summary>
    /// Axis 1 is x and 2 is y; both 3 and 0 replace z.
    /// </summary>
    [Theory]
    [InlineData(1, 9f, 2f, 3f)]
    [InlineData(2, 1f, 9f, 3f)]
    [InlineData(3, 1f, 2f, 9f)]
    [InlineData(0, 1f, 2f, 9f)]
    public void ChangeMySingleCoordinateReplacesOneAxis(int xyz, float x, float y, float z)
    {
        // The global:: prefix selects the Util outside any namespace, not the game's own Util
        // class.
        Assert.Equal(new Vector3(x, y, z), global::Util.ChangeMySingleCoordinate(xyz, new Vector3(1f, 2f, 3f), 9f));
    }
}
