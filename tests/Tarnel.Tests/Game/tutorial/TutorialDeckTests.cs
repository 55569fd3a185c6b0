/*
 * Checks the card order behind the first game: the plain pack, a custom order given to
 * TutorialDeck, and the order stored in the scene. A custom order must be set before any frame
 * runs, which the Tutorial fixture does, and its effect is then read back from the dealt hands and
 * the remaining stock.
 */
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

public class TutorialDeckTests
{
    [Fact]
    public void AnUnshuffledDeckIsANewFaceDownPackInIndexOrder()
    {
        using var f = TableFixture.Loaded();

        var pack = GameObject.FindObjectOfType<TutorialDeck>()!.GetUnshuffledDeck();

        Assert.Equal(Enumerable.Range(0, 52), pack.Select(c => c.Index));
        Assert.All(pack, card =>
        {
            Assert.Equal(10, card.ParentListIndex);
            Assert.False(card.GetFace());
            Assert.False(card.GetCardGlowObject()!.ActiveSelf);
            Assert.False(card.Collider!.Enabled);
        });
    }

    [Fact]
    public void TheListedCardsComeFirstAndTheRestFollowInIndexOrder()
    {
        // A repeated or impossible entry must not put a card in the deck twice or lose one.
        using var f = TableFixture.Tutorial([51, 0, 7, 7, 99]);
        // Three usable entries plus the 49 cards left from 1 to 50 make 52; 0 and 51 are missing
        // from the range because they are already listed.
        int[] deck = [51, 0, 7, .. Enumerable.Range(1, 50).Where(i => i != 7)];

        for (var seat = 0; seat < 3; seat++)
        {
            // Cards go round one per seat, so seat 0 gets 51, 1, 4, 8 and 11. Both sides are
            // sorted because a hand is kept in card order, not deal order.
            int[] dealt = [deck[seat], deck[seat + 3], deck[seat + 6], deck[seat + 9], deck[seat + 12]];
            Assert.Equal(dealt.Order(), f.Players[seat].PlayerCardList.Select(c => c.Index).Order());
        }

        Assert.Equal(deck.Skip(15), f.Controller.GetShuffleDeck().Select(c => c.Index));
    }

    [Fact]
    public void TheScenesDeckOpensTheLessonWithAPairToThrowAndAPairToDraw()
    {
        using var f = TableFixture.Tutorial();
        var hand = f.Players[0].PlayerCardList;
        var stockTop = f.Controller.GetShuffleDeck()[0];

        Assert.Equal(3, f.Players.Count);
        Assert.Equal(hand[2].CardNum, hand[3].CardNum);
        // The hand after the first lesson turn: positions 2 and 3 thrown, the stock's top card
        // drawn. Once sorted, the middle two must match, as the second turn throws positions 1 and
        // 2.
        List<int> next = [hand[0].CardNum, hand[1].CardNum, hand[4].CardNum, stockTop.CardNum];
        next.Sort();
        Assert.Equal(next[1], next[2]);
    }
}
