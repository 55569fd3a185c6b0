using System.Numerics;
using Common;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

public class PileLayoutTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void AfterTheDealTheStockLiesOnItsPlaceTopCardNearestAndOnTop(int players)
    {
        using var f = TableFixture.Dealt(players);
        var place = f.Controller.ShuffleDeckPlace!.Transform.Position;
        var stock = f.Controller.GetShuffleDeck();

        Assert.Equal(52 - (5 * players), stock.Count);
        for (var k = 0; k < stock.Count; k++)
        {
            Near.Equal(place with { Z = place.Z + k }, stock[k].Transform.Position);
            Assert.Equal(52 - k, stock[k].SortingOrder);
            Assert.True(stock[k].Collider!.Enabled);
            Assert.Equal(new Vector3(Tarnel_Package.Tarnel_Scripts.Util.PileScale), stock[k].Transform.LocalScale);
            Assert.False(stock[k].GetFace());
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void ARaisedCardOfTheHumanStaysClearOfTheStockAndTheDrawingSpot(int players)
    {
        // The stock and the thrown cards are drawn over the hand, so any overlap would hide a picked card's corner.
        using var f = TableFixture.Dealt(players);
        foreach (var card in f.Players[0].PlayerCardList)
        {
            f.Arranger.ArrangeSelectedCard(card);
            var top = card.Transform.Position.Y + (CardTemplate.CardSize.Y * card.Transform.LocalScale.Y / 2);
            foreach (var place in new[] { f.Controller.ShuffleDeckPlace!, f.Controller.DrawingCardPlace! })
            {
                var bottom = place.Transform.Position.Y - (CardTemplate.CardSize.Y * Tarnel_Package.Tarnel_Scripts.Util.PileScale / 2);
                Assert.True(top < bottom, $"a raised card reaches {top}, {place.Name} starts at {bottom}");
            }
        }
    }

    [Theory]
    [InlineData(false, Tarnel_Package.Tarnel_Scripts.Util.PileScale)]
    [InlineData(true, Tarnel_Package.Tarnel_Scripts.Util.PileScale)]
    public void TheFirstThrowOfAGameGoesOneUnitApartNearerEachCard(bool humanMayDraw, float scale)
    {
        using var f = TableFixture.Dealt(3);
        var p = f.Controller.DrawingCardPlace!.Transform.Position;
        f.Players[0].SetCanDrawFromThrownCard(humanMayDraw);
        var thrown = Throw(f.Players[0], 3);

        f.Arranger.MoveAndArrangeCurrentThrownCards();
        f.Settle();

        // The hand's first three read low to high; fanned left from the spot, the highest lies rightmost, on top.
        for (var r = 0; r < thrown.Count; r++)
        {
            var k = thrown.Count - 1 - r;
            Near.Equal(new Vector3(p.X - k, p.Y, p.Z - k), thrown[r].Transform.Position);
            Assert.Equal(5 - k, thrown[r].SortingOrder);
            // At the drawing spot the throw is the next seat's to take, older discards or none.
            Assert.Equal(11, thrown[r].ParentListIndex);
            Near.Equal(new Vector3(scale), thrown[r].Transform.LocalScale);
        }
    }

    [Fact]
    public void OnOlderDiscardsTheThrowFansLeftAndBecomesDrawable()
    {
        using var f = TableFixture.Dealt(3);
        var p = f.Controller.DrawingCardPlace!.Transform.Position;
        var older = f.Controller.GetCardThrownList();
        older.AddRange(Throw(f.Players[1], 2));
        var thrown = Throw(f.Players[0], 3);

        f.Arranger.MoveAndArrangeCurrentThrownCards();
        f.Settle();

        // A twentieth of the 17.78-unit table between cards, each a little farther back, reading low to high.
        for (var r = 0; r < thrown.Count; r++)
        {
            var k = thrown.Count - 1 - r;
            Near.Equal(new Vector3(p.X - (0.889f * k), p.Y, p.Z + (0.1f * k)), thrown[r].Transform.Position);
            Assert.Equal(10 - k, thrown[r].SortingOrder);
            Assert.Equal(11, thrown[r].ParentListIndex);
        }

        Assert.All(older, card =>
        {
            Near.Equal(p with { Z = p.Z + 0.5f }, card.Transform.Position);
            Assert.Equal(0, card.SortingOrder);
            Assert.False(card.Collider!.Enabled);
            Assert.True(card.GetFace());
            Near.Equal(new Vector3(Tarnel_Package.Tarnel_Scripts.Util.PileScale), card.Transform.LocalScale);
        });
    }

    // Puts the first cards of a hand into the seat's last throw, face up, as a throw leaves them.
    [Theory]
    [InlineData(false, "{0}'s throw")]
    [InlineData(true, "{0}'s throw take one")]
    public void The_previous_throw_is_named_under_it_and_says_when_the_human_may_take_one(bool humanMayDraw, string line)
    {
        using var f = TableFixture.Dealt(3);
        var bot = f.Players[2];
        var thrown = Throw(bot, 2);
        f.Arranger.MoveAndArrangeThrownCardsOf(2);
        (TurnHandler.GetInstance()!.LastPlayer, TurnHandler.PlayerTurn) = (2, 0);
        f.Players[0].SetCanDrawFromThrownCard(humanMayDraw);
        Assert.True(f.Controller.AdoptTable(), "the model could not take the laid-out table");

        // While the throw glides onto the pile, the discards it covers show beside it: no line names them with it.
        var label = Tarnel.Engine.GameObject.FindObjectOfType<ThrowLabel>()!;
        f.Host.Step();
        f.Host.Step();
        Assert.True(thrown.Any(c => c.Transform.Position != c.DestinationPos), "the throw was not gliding");
        Assert.Equal("", label.Shown);
        f.Settle();

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, line, bot.GetPlayerName()), label.Shown);

        // Right of the fan, at its height: under it a picked card of the human would rise into the line.
        var text = label.Label!.Transform.Position;
        var right = thrown.Max(c => c.Transform.Position.X) + (CardTemplate.CardSize.X * Tarnel_Package.Tarnel_Scripts.Util.PileScale / 2);
        Assert.InRange(text.X, right + 0.5f, right + 2.5f);
        Assert.InRange(text.Y, thrown[0].Transform.Position.Y - 0.5f, thrown[0].Transform.Position.Y + 0.5f);
    }

    // Puts the first cards of a hand into the seat's last throw, face up, as a throw leaves them.
    private static List<Card> Throw(Player player, int count)
    {
        // ToList copies the chosen cards first, because the loop removes them from the hand that
        // Take would still be reading.
        var cards = player.PlayerCardList.Take(count).ToList();
        foreach (var card in cards)
        {
            player.PlayerCardList.Remove(card);
            // Starts at 12 so that the 11 expected by the tests can only come from the arranging
            // step.
            card.ParentListIndex = 12;
            card.SetFaceWithoutAnim(true);
        }

        player.CardsThrownByUser.Clear();
        player.CardsThrownByUser.AddRange(cards);
        return cards;
    }
}
