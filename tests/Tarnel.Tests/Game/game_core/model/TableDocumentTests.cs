/*
 * Checks that a table written as JSON reads back as an equal table, and that damaged text is
 * refused with a short message. The first test plays a seeded game one step at a time, writes and
 * reads the table at each step, then makes the same move on both copies and compares their
 * documents. The refusal test writes one dealt table, spoils it in a named way through With or
 * Without, and checks how the error begins.
 */
using System.Text.Json.Nodes;
using Tarnel.Game.Model;

namespace Tarnel.Tests.Game.Model;

/// <summary>The table's JSON document: every state of a seeded game reads back as the same table, and a bad document is refused in one line.</summary>
public sealed class TableDocumentTests
{
    [Theory]
    [InlineData(2, 11)]
    [InlineData(5, 12)]
    [InlineData(3, 13)]
    public void EveryStateOfASeededGameReadsBackAsATableThatPlaysOnTheSame(int seats, int seed)
    {
        var table = new TableModel();
        Assert.Equal(Refusal.None, table.Deal(seats, 10, TableRandom.Seeded(seed)));
        // Each step is one throw, draw, show or passing of the turn, so documents are taken in the
        // middle of turns as well as between them. The cap keeps the loop finite.
        for (var step = 0; step < 1_000 && !table.IsOver; step++)
        {
            Assert.Equal(52, CardsOnTheTable(in table));
            var json = TableDocument.Write(table);
            Assert.True(TableDocument.TryRead(json, out var read, out var error), $"seed {seed}, step {step}: {error}");
            // Tables are compared through their text, so equality covers what the document holds;
            // the moves below test that this is enough to play on.
            Assert.Equal(json, TableDocument.Write(read));

            // The read table goes on exactly as the original: the random source came along too.
            Assert.Equal(Refusal.None, PlayOneStep(ref table));
            Assert.Equal(Refusal.None, PlayOneStep(ref read));
            Assert.Equal(TableDocument.Write(table), TableDocument.Write(read));
        }
    }

    [Fact]
    public void AnUndealtTableReadsBackUndealt()
    {
        Assert.True(TableDocument.TryRead(TableDocument.Write(new TableModel()), out var read, out _));
        Assert.Equal(TurnPart.NotDealt, read.Part);
    }

    /// <summary>
    /// Each row pairs a kind of damage with the start of the expected message. Rows ending in a
    /// bare colon or in "card " leave the rest open, because it depends on the parser or on which
    /// card was dealt there.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "not json", "the table document is damaged: " },
        { "cut short", "the table document is damaged: " },
        { "no version", "the table document is damaged: it has no version" },
        { "newer", "the table document is version 2; this game reads version 1 and older" },
        { "card twice", "the table document is damaged: card " },
        { "card missing", "the table document is damaged: card " },
        { "card off the pack", "the table document is damaged: card 52 is not in the pack" },
        { "one seat", "the table document is damaged: a table has 2 to 5 seats" },
        { "turn off the table", "the table document is damaged: the turn is not a seat of the table" },
        { "random cut", "the table document is damaged: the random source's state is not one" },
        { "wrong type", "the table document is damaged: " },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void ADamagedOrNewerDocumentIsRefusedWithOneLine(string damage, string message)
    {
        var table = new TableModel();
        Assert.Equal(Refusal.None, table.Deal(3, 5, TableRandom.Seeded(4)));
        var json = TableDocument.Write(table);
        var node = JsonNode.Parse(json)!.AsObject();
        var stock = node["stock"]!.AsArray();
        // Most cases change one entry of a sound document. Cards run from 0 to 51 and the three
        // seats from 0 to 2, so 52 and 3 are the first values out of range. "card twice" lists the
        // first stock card among the discards as well. The kept seat is cloned because a JSON node
        // can have only one parent. "wrong type" has no arm of its own and takes the default.
        var text = damage switch
        {
            "not json" => "tarnel",
            "cut short" => json[..(json.Length / 2)],
            "no version" => Without(node, "version"),
            "newer" => With(node, "version", 2),
            "card twice" => With(node, "discards", new JsonArray(stock[0]!.GetValue<int>())),
            "card missing" => With(node, "stock", new JsonArray([.. stock.Skip(1).Select(c => JsonValue.Create(c!.GetValue<int>()))])),
            "card off the pack" => With(node, "discards", new JsonArray(52)),
            "one seat" => With(node, "seats", new JsonArray(node["seats"]![0]!.DeepClone())),
            "turn off the table" => With(node, "turn", 3),
            "random cut" => With(node, "random", new JsonArray(1, 2, 3)),
            _ => With(node, "stock", "many"),
        };

        Assert.False(TableDocument.TryRead(text, out _, out var error));
        Assert.StartsWith(message, error, StringComparison.Ordinal);
        // The parser's own text may end up in the message, so the single line is checked for each
        // kind of damage.
        Assert.DoesNotContain('\n', error);
    }

    // Every card lies in exactly one pile, and the table finds it there.
    private static int CardsOnTheTable(in TableModel table)
    {
        var count = table.Stock.Count + table.Discards.Count;
        for (var s = 0; s < table.Seats; s++)
        {
            // Unlike a seat's list at the table, Thrown here must not repeat cards that already
            // lie in Discards, or the sum would pass 52.
            count += table.Seat(s).Hand.Count + table.Seat(s).Thrown.Count;
        }

        for (var card = 0; card < 52; card++)
        {
            // The sum alone would accept one card doubled and another lost, so each card is also
            // looked up by number; the answer itself is not compared.
            _ = table.Locate(card);
        }

        return count;
    }

    private static string With(JsonObject node, string key, JsonNode value)
    {
        // The change is made on a deep copy, so the caller's document stays sound; setting a key
        // that exists replaces its value.
        var copy = node.DeepClone().AsObject();
        copy[key] = value;
        return copy.ToJsonString();
    }

    private static string Without(JsonObject node, string key)
    {
        var copy = node.DeepClone().AsObject();
        copy.Remove(key);
        return copy.ToJsonString();
    }

    // A plain player: shows when it may, throws a pair when it holds one (to earn the right and take
    // from throws), otherwise its highest card; takes the lowest thrown card when it may.
    internal static Refusal PlayOneStep(ref TableModel table)
    {
        // One call makes one move, so a full turn takes three: throw, draw, then the default
        // branch, which passes the turn on.
        var seat = table.Turn;
        var hand = table.Seat(seat).Hand.Cards;
        switch (table.Part)
        {
            case TurnPart.ToThrow when table.MayShow(seat):
                return table.Show(seat);
            case TurnPart.ToThrow:
                for (var i = 0; i < hand.Length; i++)
                {
                    for (var j = i + 1; j < hand.Length; j++)
                    {
                        // Cards of one number lie 13 apart, so equal remainders make a pair: 5 and
                        // 18 both give 5. Starting j after i keeps a card from pairing with
                        // itself.
                        if (hand[i] % 13 == hand[j] % 13)
                        {
                            return table.Throw(seat, [hand[i], hand[j]]);
                        }
                    }
                }

                var highest = 0;
                foreach (var card in hand)
                {
                    highest = card % 13 > highest % 13 ? card : highest;
                }

                return table.Throw(seat, [highest]);
            // The right lasts beyond the turn that earned it, so it can be held when there is no
            // throw to take from; the length test then sends the seat to the stock instead of
            // indexing an empty throw.
            case TurnPart.ToDraw when table.Seat(seat).DrawRight && table.LastThrow.Length > 0:
                return table.DrawThrown(seat, table.LastThrow[0]);
            case TurnPart.ToDraw:
                return table.DrawFromStock(seat);
            default:
                return table.NextTurn();
        }
    }
}
