using Common;
using Tarnel.Game.Model;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The scene's seats and piles as fronts onto the table model: every card that changes hand or pile in
/// a dealt game is moved here, from the events of the model's operation that moved it, and each seat's
/// right to draw thrown cards is copied from the model here. The table's classes only animate it.
/// </summary>
public partial class GameController
{
    // What the model's latest operation changed, for the fronts to follow; reused by every operation.
    private readonly TableEvents _moves = new();

    // Each card object by its index; found in the scene's piles the first time the model names it.
    private readonly Card?[] _cardOf = new Card?[CardFacts.PackSize];

    // The seats whose throw of this operation has begun: their lists start afresh with its first card.
    private int _throwing;

    /// <summary>True from the moment someone shows: the table holds still until the next game.</summary>
    public bool ShowCalled => Table.Part == TurnPart.Over;

    /// <summary>The card object with <paramref name="index"/> on this table.</summary>
    public Card CardOf(int index)
    {
        if (_cardOf[index] is { } known && known.Index == index && !known.GameObject.IsDestroyed)
        {
            return known;
        }

        // A table laid out anew (a deal, a resumed game, a test's own hands) holds its own card objects.
        var found = IndexIn(_shuffleDeck, index) ?? IndexIn(_cardThrownList, index);
        foreach (var player in _playerList)
        {
            found ??= IndexIn(player.PlayerCardList, index) ?? IndexIn(player.CardsThrownByUser, index);
        }

        return _cardOf[index] = found ?? throw new InvalidOperationException("card " + index + " lies in none of the table's piles");
    }

    /// <summary>The <paramref name="d"/>-th card of the model's deal goes into its seat's hand; that card and seat, or none past the deal.</summary>
    public (Card Card, int Seat)? FollowDealt(int d)
    {
        for (var k = 0; k < _dealMoves.Count; k++)
        {
            var move = _dealMoves[k];
            if (move.Kind == TableEventKind.CardMoved && d-- == 0)
            {
                var card = CardOf(move.Card);
                FollowMove(move, card);
                return (card, move.To.Seat);
            }
        }

        return null;
    }

    // The fronts follow what the model's operation changed, in its order; a reshuffle's new stock is laid out once its cards are in.
    private void FollowMoves()
    {
        _throwing = 0;
        foreach (ref readonly var move in _moves.AsSpan())
        {
            switch (move.Kind)
            {
                case TableEventKind.CardMoved:
                    FollowMove(move, CardOf(move.Card));
                    break;
                case TableEventKind.TurnBegan:
                    TurnHandler.FollowTable(in Table);
                    break;
                case TableEventKind.Reshuffled:
                    Deck.GetInstance()?.LayOutStock();
                    TableMoves.Reshuffled();
                    Util.MoveShuffleDeckToSide(_shuffleDeck);
                    break;
            }
        }

        for (var s = 0; s < _playerList.Count && s < Table.Seats; s++)
        {
            _playerList[s]._canDrawFromThrownCard = Table.Seat(s).DrawRight;
        }

        _moves.Clear();
    }

    private void FollowMove(in TableEvent move, Card card)
    {
        var (from, to) = (move.From, move.To);
        switch (from.Pile)
        {
            case TablePlace.Stock:
                _shuffleDeck.Remove(card);
                break;
            case TablePlace.Hand:
                _playerList[from.Seat].PlayerCardList.Remove(card);
                _playerList[from.Seat].KnownFromThrow.Remove(card);
                break;
            case TablePlace.LastThrow when to.Pile == TablePlace.Hand:
                // A thrown card left for the discards stays in its seat's list of its throw until that seat throws again.
                _playerList[from.Seat].CardsThrownByUser.Remove(card);
                break;
            case TablePlace.Discards:
                _cardThrownList.Remove(card);
                break;
        }

        switch (to.Pile)
        {
            case TablePlace.Stock:
                _shuffleDeck.Add(card);
                break;
            case TablePlace.Hand:
                var player = _playerList[to.Seat];
                player.PlayerCardList.Add(card);
                CardSorts.ByNumber(player.PlayerCardList);
                if (from.Pile == TablePlace.LastThrow)
                {
                    player.KnownFromThrow.Add(card);
                }

                break;
            case TablePlace.Throwing:
                var thrower = _playerList[to.Seat].CardsThrownByUser;
                if ((_throwing & (1 << to.Seat)) == 0)
                {
                    _throwing |= 1 << to.Seat;
                    thrower.Clear();
                }

                thrower.Add(card);
                break;
            case TablePlace.Discards:
                _cardThrownList.Add(card);
                break;
        }
    }
}
