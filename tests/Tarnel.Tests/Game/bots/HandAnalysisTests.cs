/*
 * Feeds small hands to the bot's group searches and compares the lists they leave behind. The
 * searches return nothing to the test: they fill four lists on the shared BotWorksManager, which
 * Lists then joins into one string. Each test builds a bare fixture, fetches the manager, runs the
 * calls in a set order and reads the lists last. Card order inside a list is part of each
 * expectation.
 */
using Common;
using Tarnel.Tests.Game.Core;

namespace Tarnel.Tests.Game.Bots;

/// <summary>The group searches, in a hand and against a throw: what lands in which list, in which order.</summary>
public sealed class HandAnalysisTests
{
    // Lists shown as "JuteCardList | JuteCardList2 | SequenceCardList | SequenceCardList2".
    [Theory]
    [InlineData("2C 3C 5C 6C 7C", " |  |  | ")]
    [InlineData("AC 2C 3C 9H KS", " |  | AC 2C 3C | ")]
    [InlineData("QD KD AD 5S 8C", " |  |  | ")]
    [InlineData("4H 4S 9C 9D KS", "4S 4H | 9D 9C |  | ")]
    [InlineData("7C 7D 7H 8S 10C", "7D 7H 7C |  |  | ")]
    [InlineData("2D 3D 4D 4S 9H", "4S 4D |  | 2D 3D 4D | ")]
    public void In_a_hand(string hand, string expected)
    {
        using var f = CoreFixture.Bare();
        var bots = BotWorksManager();
        var cards = CoreFixture.Parse(hand);

        // The two searches do not take cards from each other: in 2D 3D 4D 4S 9H the 4D ends up
        // both in the pair and in the run.
        bots.CheckSequenceFromCards(cards);
        bots.CheckJuteFromCards(cards);

        Assert.Equal(expected, Lists(bots));
        // The searches must leave the caller's hand in its given order.
        Assert.Equal(hand, BotTable.Names(cards));
    }

    /// <summary>
    /// A thrown card stands after the hand cards it joins, even at the low end of a run: 5H thrown
    /// to 6H 7H 8H gives 6H 7H 8H 5H. When 9H is thrown too, it makes a second run rather than
    /// lengthening the first.
    /// </summary>
    [Theory]
    [InlineData("5D 5H 9C JS QS", "5C", "5D 5H 5C |  |  | ")]
    [InlineData("5D 9C JS QS KH", "5C 5H", "5D 5C |  |  | ")]
    [InlineData("3H 5D 9S JC KC", "3C 4C 5C", "3H 3C | 5D 5C |  | ")]
    [InlineData("3D 4D 5H 9S", "3C 4C 5C", "3D 3C | 4D 4C 5H 5C |  | ")]
    [InlineData("9S 10S 3H 8H", "JS QS KS", " |  | 9S 10S JS | ")]
    [InlineData("QH KH 2C 7D 9S", "AH 2H 3H", "2C 2H |  | QH KH AH | ")]
    [InlineData("6H 7H 8H 2S", "5H 9H", " |  | 6H 7H 8H 5H | 6H 7H 8H 9H")]
    [InlineData("2S 4S 5S 9H", "3S", " |  |  | ")]
    [InlineData("AS KS 5D", "QS", " |  |  | ")]
    public void Against_a_throw(string hand, string thrown, string expected)
    {
        using var f = CoreFixture.Bare();
        var bots = BotWorksManager();

        // Callers empty the lists once, then run both searches: the jute found first must survive the run search.
        bots.ClearJuteAndSequenceLists();
        bots.CheckJuteFromCards(CoreFixture.Parse(hand), CoreFixture.Parse(thrown));
        bots.CheckSequenceFromCards(CoreFixture.Parse(hand), CoreFixture.Parse(thrown));

        Assert.Equal(expected, Lists(bots));
    }

    /// <summary>
    /// On equal value the pair beats the run: 6C 6D and 3H 4H 5H both come to 12, and the sixes are
    /// returned. Between two equal runs the first list wins.
    /// </summary>
    [Theory]
    [InlineData("5C", "", "2H 3H", "", " |  |  | ", "")]
    [InlineData("6C 6D", "", "3H 4H 5H", "", "6C 6D |  | 3H 4H 5H | ", "6C 6D")]
    [InlineData("9C 9D", "2S 2H", "", "", "9C 9D | 2S 2H |  | ", "2S 2H")]
    [InlineData("", "", "AS 2S 3S", "AH 2H 3H", " |  | AS 2S 3S | AH 2H 3H", "AS 2S 3S")]
    [InlineData("3H 3C", "5D 5C", "", "", "3H 3C | 5D 5C |  | ", "3H 3C")]
    public void Unsuitable_lists_go_and_the_smallest_group_wins_jute_and_first_list_on_equal_value(
        string jute, string jute2, string sequence, string sequence2, string kept, string smallest)
    {
        using var f = CoreFixture.Bare();
        var bots = BotWorksManager();
        // The lists are filled by hand, which allows states such as a lone 5C that the clearing
        // must remove.
        bots.JuteCardList.AddRange(CoreFixture.Parse(jute));
        bots.JuteCardList2.AddRange(CoreFixture.Parse(jute2));
        bots.SequenceCardList.AddRange(CoreFixture.Parse(sequence));
        bots.SequenceCardList2.AddRange(CoreFixture.Parse(sequence2));

        bots.ClearUnSuitableLists();

        Assert.Equal(kept, Lists(bots));
        Assert.Equal(smallest, BotTable.Names(bots.GetSmallestJuteOrSequenceList()));
    }

    [Fact]
    public void The_candidate_run_is_the_first_chain_of_two_in_suit_order_in_a_new_list()
    {
        using var f = CoreFixture.Bare();
        var bots = BotWorksManager();
        var cards = CoreFixture.Parse("9S 10S 3H 4H 8C");

        var candidate = bots.GetSequenceListFromRemainingCards(cards);

        // The hand names 9S 10S first, yet 3H 4H is found, because the call sorts the caller's
        // list in place with hearts, then clubs, then spades. This is not index order, where
        // spades lead.
        Assert.Equal("3H 4H", BotTable.Names(candidate));
        Assert.Equal("3H 4H 8C 9S 10S", BotTable.Names(cards));
        // No two cards here are neighbours in one suit; the result must then be an empty list, not
        // null.
        Assert.Empty(bots.GetSequenceListFromRemainingCards(CoreFixture.Parse("2S 4S 6H")));
    }

    /// <summary>
    /// In an expression inside this class the short name means this method, so the type is reached
    /// through its namespace.
    /// </summary>
    private static Tarnel_Package.Tarnel_Scripts.BotWorksManager BotWorksManager() =>
        Tarnel_Package.Tarnel_Scripts.BotWorksManager.GetInstance()!;

    /// <summary>
    /// An empty list still leaves its place between the separators, so no groups at all reads " |
    /// |  | ".
    /// </summary>
    private static string Lists(Tarnel_Package.Tarnel_Scripts.BotWorksManager bots) =>
        string.Join(" | ", new List<Card>[] { bots.JuteCardList, bots.JuteCardList2, bots.SequenceCardList, bots.SequenceCardList2 }.Select(BotTable.Names));
}
