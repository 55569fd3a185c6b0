/*
 * Checks where hand cards lie after a deal and how the arranger then moves, raises and sizes them.
 * Tests on a Dealt table start from a settled deal, while those on a Loaded one run no frame and
 * call a single function directly. Each test disposes its fixture, which resets the game's statics
 * for the next one.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Game.Table;

public class HandLayoutTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void AfterTheDealTheHumanHoldsAFaceUpRowCentredOnTheSeat(int players)
    {
        using var f = TableFixture.Dealt(players);
        var human = f.Players[0];
        var s = human.Transform.Position;
        var hand = human.PlayerCardList;

        Assert.Equal(5, hand.Count);
        // Cards of equal number go by index here, while the bots' test compares numbers alone and
        // accepts ties in either order.
        Assert.Equal(hand.OrderBy(c => c.CardNum).ThenBy(c => c.Index), hand);
        for (var k = 0; k < hand.Count; k++)
        {
            // The row starts 4 right of the seat and steps 2 left: k = 0 lies at +4, k = 2 on the
            // seat, k = 4 at -4. The lowest card is thus rightmost, nearest and on top.
            Near.Equal(new Vector3(s.X + 4 - (2 * k), s.Y, s.Z + k), hand[k].Transform.Position);
            Assert.Equal(20 - (2 * k), hand[k].SortingOrder);
            Near.Equal(Vector3.One, hand[k].Transform.LocalScale);
            Assert.Equal(Quaternion.Identity, hand[k].Transform.Rotation);
            Assert.True(hand[k].GetFace());
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void AfterTheDealEachBotHoldsASmallFaceDownFan(int players)
    {
        using var f = TableFixture.Dealt(players);
        // Z angles in degrees for k = 0 to 4; the steps shrink from 19.73 to 3.40, so no fixed
        // turn per card would match.
        float[] turns = [233.13f, 213.40f, 204.19f, 198.93f, 195.53f];

        foreach (var bot in f.Players.Skip(1))
        {
            var s = bot.Transform.Position;
            var hand = bot.PlayerCardList;
            Assert.Equal(5, hand.Count);
            Assert.Equal(hand.OrderBy(c => c.CardNum).Select(c => c.CardNum), hand.Select(c => c.CardNum));
            for (var k = 0; k < hand.Count; k++)
            {
                // Unlike the human's row, later cards come nearer, in step with a sorting order
                // that rises from 0 to 4.
                Near.Equal(new Vector3(s.X + (0.2f * k), s.Y + 0.7f, s.Z - k), hand[k].Transform.Position);
                Near.Equal(turns[k], hand[k].Transform.EulerAngles.Z, 0.01f);
                Assert.Equal(k, hand[k].SortingOrder);
                Near.Equal(new Vector3(0.35f), hand[k].Transform.LocalScale);
                Assert.False(hand[k].GetFace());
            }
        }
    }

    [Fact]
    public void TheHumansRowJumpsIntoPlaceUntilTheTurnHasAMoveThenGlides()
    {
        using var f = TableFixture.Dealt(3);
        var human = f.Players[0];
        var s = human.Transform.Position;
        var hand = human.PlayerCardList;

        hand.RemoveAt(4);
        f.Arranger.ArrangeCardsRound(0);
        Near.Equal(new Vector3(s.X + 3, s.Y, s.Z), hand[0].Transform.Position);

        human.ThrewCard = true;
        hand.RemoveAt(3);
        f.Arranger.ArrangeCardsRound(0);
        var target = new Vector3(s.X + 2, s.Y, s.Z);
        // With ThrewCard set the layout only starts a glide: no frame has run since the call, so
        // the card is not yet at the three-card offset of 2 until Settle runs a second.
        Assert.NotEqual(target, hand[0].Transform.Position);
        f.Settle();
        Near.Equal(target, hand[0].Transform.Position);
    }

    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(1, 0f, false)]
    [InlineData(2, 1f, false)]
    [InlineData(3, 2f, false)]
    [InlineData(4, 3f, false)]
    [InlineData(5, 4f, false)]
    [InlineData(6, 0f, true)]
    public void TheRowOffsetCentresOneToFiveCards(int cards, float offset, bool logged)
    {
        using var f = TableFixture.Loaded();

        // Cards lie 2 apart, so n cards centre when the first is n - 1 from the seat: 4 cards span
        // 6, giving 3. Counts 0 and 6 give 0 and a log entry.
        Assert.Equal(offset, f.Arranger.ArrangingXPosPerCardCount(cards));
        Assert.Equal(logged, f.Log.Contains("card Number exceeded the limit"));
    }

    [Fact]
    public void ASelectedCardRisesOnEachSelectionAndTheNextLayoutLowersIt()
    {
        using var f = TableFixture.Dealt(3);
        var hand = f.Players[0].PlayerCardList;
        var y = hand[2].Transform.Position.Y;
        var selection = f.Controller.GetTempThrowList();
        selection.Add(hand[2]);
        selection.Add(hand[3]);

        f.Arranger.ArrangeSelectedCard(hand[2]);
        // The rise adds up, so a second call on the same card lifts it by YPos again.
        f.Arranger.ArrangeSelectedCard(hand[2]);

        Near.Equal(y + (2 * f.Arranger.YPos), hand[2].Transform.Position.Y);
        var glow = hand[2].GetCardGlowObject()!;
        Assert.True(glow.ActiveSelf);
        // This card was never passed to ArrangeSelectedCard; it glows because it is in the
        // temporary throw list.
        Assert.True(hand[3].GetCardGlowObject()!.ActiveSelf);
        // Over its own card, under the next card of the fan.
        var glowOrder = glow.GetComponent<SpriteRenderer>()!.SortingOrder;
        Assert.InRange(glowOrder, hand[2].SortingOrder, hand[1].SortingOrder - 1);

        f.Arranger.ArrangeCardsRound(0);
        Near.Equal(y, hand[2].Transform.Position.Y);
        Assert.False(glow.ActiveSelf);
    }

    [Theory]
    [InlineData("CardsOfBot", 0.35f)]
    [InlineData("CardsOfPlayer", 1f)]
    [InlineData("ShuffleDeckCard", Tarnel_Package.Tarnel_Scripts.Util.PileScale)]
    [InlineData("ThrownCards", Tarnel_Package.Tarnel_Scripts.Util.PileScale)]
    [InlineData("LastThrownCards", Tarnel_Package.Tarnel_Scripts.Util.PileScale)]
    [InlineData("GlowingCard", Tarnel_Package.Tarnel_Scripts.Util.PileScale)]
    [InlineData("LockedCard", Tarnel_Package.Tarnel_Scripts.Util.PileScale)]
    [InlineData("cardsofbot", 0.5f)]
    [InlineData("CardOfPlayer", 0.5f)]
    [InlineData("", 0.5f)]
    public void EachRoleHasItsSizeAndAnythingElseLeavesTheCardAlone(string role, float scale)
    {
        using var f = TableFixture.Loaded();
        var card = TableFixture.NewCard(17);
        // A start size unlike the bot's 0.35 and the player's 1 shows that a role in the wrong
        // case or missing a letter changes nothing.
        card.Transform.LocalScale = new Vector3(0.5f);

        Tarnel_Package.Tarnel_Scripts.Util.ScaleCard(card, role);

        Assert.Equal(new Vector3(scale), card.Transform.LocalScale);
    }
}
