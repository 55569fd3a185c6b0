/*
 * Checks the wording of a move in its two forms: the full line kept in the history and the short
 * caption at the seat. The two theories build a MoveRecord by hand from card indices and compare
 * both texts, first in English and then in other languages. The language is shared static state,
 * so the second theory switches it before building the record and puts English back afterwards.
 * The last test plays a simulated game and holds the written lines against the counts in its
 * GameRecord.
 */
using Tarnel.Game.Bots;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>Each kind of move in the words of the history and of the caption under its seat.</summary>
public sealed class MoveCaptionTests
{
    // Indices: spades 0-12, hearts 13-25, clubs 26-38, diamonds 39-51, Ace first.
    [Theory]
    [InlineData(MoveKind.Stock, "Rune", "32", -1, "", 0, "Rune threw 7♣ and drew from the stock", "threw 7♣")]
    [InlineData(MoveKind.Take, "Ilse", "9 48", 23, "Mira", 0, "Ilse threw 10♠ 10♦ and took J♥ from Mira's throw", "threw 10♠ 10♦ · took J♥")]
    [InlineData(MoveKind.Take, "Mira", "0 13", 38, "You", 0, "Mira threw A♠ A♥ and took K♣ from your throw", "threw A♠ A♥ · took K♣")]
    [InlineData(MoveKind.Stock, "Olek", "35 37 36", -1, "", 0, "Olek threw 10♣ J♣ Q♣ and drew from the stock", "threw 10♣–Q♣")] // a run reads low to high, short at the seat
    [InlineData(MoveKind.Take, "Olek", "12 8 10 9 11", 48, "Rune", 0, "Olek threw 9♠ 10♠ J♠ Q♠ K♠ and took 10♦ from Rune's throw", "threw 9♠–K♠ · took 10♦")] // the widest throw
    [InlineData(MoveKind.Stock, "You", "51 12 25 38", -1, "", 0, "You threw K♠ K♥ K♣ K♦ and drew from the stock", "threw K♠♥♣♦")] // a set by suit
    [InlineData(MoveKind.Take, "Tavi", "22 9 48", 0, "Ilse", 0, "Tavi threw 10♠ 10♥ 10♦ and took A♠ from Ilse's throw", "threw 10♠♥♦ · took A♠")]
    [InlineData(MoveKind.Reshuffle, "Mira", "", -1, "", 0, "Mira reshuffled the discards", "reshuffled")]
    [InlineData(MoveKind.Show, "Tavi", "", -1, "", 4, "Tavi called Show with 4", "called Show")]
    public void A_move_reads_as_one_line_and_a_short_caption(MoveKind kind, string seat, string thrown, int taken, string from, int total, string line, string caption)
    {
        // An empty string is handled apart because Split would give one empty piece, which
        // int.Parse rejects. "9 48" becomes 9 and 48: the tenth spade, and 48 - 39 = 9, the tenth
        // diamond.
        var cards = thrown.Length == 0 ? [] : thrown.Split(' ').Select(int.Parse).ToArray();
        var move = new MoveRecord { Kind = kind, Seat = seat, SeatIndex = 1, Thrown = MoveCards.Of(cards), Taken = taken, TakenFrom = from, ShowTotal = total };

        Assert.Equal(line, MoveCaption.Line(move));
        Assert.Equal(caption, MoveCaption.AtSeat(move));
    }

    // The human's own moves have their own words where a language says "you threw" unlike "Mira threw"; "You" stands for the human's name in that language.
    [Theory]
    [InlineData("de", MoveKind.Stock, "You", "12 25", -1, "", 0, "Du hast K♠ K♥ abgeworfen und vom Stapel gezogen", "Abwurf K♠ K♥")]
    [InlineData("de", MoveKind.Take, "Mira", "0 13", 38, "You", 0, "Mira hat A♠ A♥ abgeworfen und K♣ aus deinem Abwurf genommen", "Abwurf A♠ A♥ · nimmt K♣")]
    [InlineData("fr", MoveKind.Take, "You", "9 48", 23, "Mira", 0, "Vous avez jeté 10♠ 10♦ et pris J♥ dans le jet de Mira", "jet 10♠ 10♦ · pris J♥")]
    [InlineData("es", MoveKind.Take, "Ilse", "9 48", 23, "Mira", 0, "Ilse tiró 10♠ 10♦ y tomó J♥ de la tirada de Mira", "tirada 10♠ 10♦ · toma J♥")]
    [InlineData("ru", MoveKind.Show, "You", "", -1, "", 4, "Вы вскрылись с суммой 4", "вскрытие")]
    [InlineData("ru", MoveKind.Reshuffle, "Mira", "", -1, "", 0, "Mira: сброс перемешан в колоду", "перемешано")]
    public void A_move_reads_in_the_players_language_with_the_humans_own_words(string language, MoveKind kind, string seat, string thrown, int taken, string from, int total, string line, string caption)
    {
        // The rows of the other theory expect English without choosing it, so the language must go
        // back even when an assertion here fails.
        try
        {
            Language.Use(language);
            // The name is looked up after the language switch, so "You" in a row becomes the
            // human's name in that language, both as the mover and as the seat thrown from. Other
            // names, and the empty one, pass through unchanged.
            string Named(string name) => name == "You" ? MoveCaption.HumanName : name;
            var cards = thrown.Length == 0 ? [] : thrown.Split(' ').Select(int.Parse).ToArray();
            var move = new MoveRecord { Kind = kind, Seat = Named(seat), SeatIndex = seat == "You" ? 0 : 1, Thrown = MoveCards.Of(cards), Taken = taken, TakenFrom = Named(from), ShowTotal = total };

            Assert.Equal(line, MoveCaption.Line(move));
            Assert.Equal(caption, MoveCaption.AtSeat(move));
        }
        finally
        {
            Language.Use(Language.English);
        }
    }

    [Fact]
    public void A_whole_game_tells_one_line_a_turn_one_a_reshuffle_and_its_show()
    {
        using var moves = new StringWriter();
        GameStatics.ResetAll();
        GameRecord game;
        // The block disposes the simulator before the statics are reset a second time, so the
        // reset does not run under a live game.
        using (var simulator = new Simulator(4, 5, moves))
        {
            (game, var failure) = simulator.PlayOne(new SimulationOptions { Players = 4, MovesOut = moves }, seed: 11);
            Assert.Null(failure);
        }

        GameStatics.ResetAll();
        // Dropping empty entries removes the piece after the final line break, which would
        // otherwise be taken for the last move.
        var lines = moves.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Game of seed 11, 4 players:", lines[0]);
        var told = lines.Skip(1).ToList();
        // The spaces around the word keep this to the verb: "from Mira's throw" does not count as
        // another turn.
        Assert.Equal(game.Turns, told.Count(l => l.Contains(" threw ", StringComparison.Ordinal)));
        Assert.Equal(game.Reshuffles, told.Count(l => l.EndsWith(" reshuffled the discards", StringComparison.Ordinal)));
        Assert.Matches("^[A-Za-z]+ called Show with [0-9]+$", told[^1]);
        // With the counts above, this leaves no room for a line of another sort: 30 turns and 1
        // reshuffle would need exactly 32 lines, the Show included.
        Assert.Equal(game.Turns + game.Reshuffles + 1, told.Count);
    }
}
