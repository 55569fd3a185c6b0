/*
 * Checks the card rules on hands written as short text such as "7H 8H": sums, jutes (cards of one
 * number), sequences, sorting by number and the limit for a show. CoreFixture.Parse turns the text
 * into cards, and each test disposes its own bare fixture when it ends. The show test also depends
 * on stored preferences and the static turn index, which it sets before asking the rules.
 */
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;
using GameUtil = Tarnel_Package.Tarnel_Scripts.Util;

namespace Tarnel.Tests.Game.Core;

public sealed class RulesTests
{
    /// <summary>
    /// An ace counts 1, a queen 12 and a king 13, so KC QD gives 25.
    /// </summary>
    [Theory]
    [InlineData("AS 2S 3S", 6)]
    [InlineData("AH", 1)]
    [InlineData("KC QD", 25)]
    [InlineData("", 0)]
    public void AHandScoresTheSumOfItsNumbers(string hand, int total)
    {
        using var f = CoreFixture.Bare();
        Assert.Equal(total, GameUtil.SumOf(CoreFixture.Parse(hand)));
    }

    /// <summary>
    /// A sequence stays in one suit, and its cards may be listed in any order. The ace goes low (AC
    /// 2C 3C) or high (QC KC AC) but cannot join both ends, so KC AC 2C fails. Five cards from 10C
    /// to AC pass; the six from 8C to KC do not.
    /// </summary>
    [Theory]
    [InlineData("7H 7S", true, false)]
    [InlineData("7H 7S 7D 7C", true, false)]
    [InlineData("7H 7S 8H", false, false)]
    [InlineData("7H", false, false)]
    [InlineData("", false, false)]
    [InlineData("7H 8H", false, true)]
    [InlineData("7H 8H 9H", false, true)]
    [InlineData("9H 7H 8H", false, true)]
    [InlineData("7H 8S 9H", false, false)]
    [InlineData("AC 2C 3C", false, true)]
    [InlineData("QC KC AC", false, true)]
    [InlineData("10C JC QC KC AC", false, true)]
    [InlineData("KC AC", false, true)]
    [InlineData("KC AC 2C", false, false)]
    [InlineData("AC 10C KC", false, false)]
    [InlineData("AC JC QC", false, false)]
    [InlineData("8C 9C 10C JC QC KC", false, false)]
    [InlineData("KS AH", false, false)]
    public void JutesAndSequences(string cards, bool jute, bool sequence)
    {
        using var f = CoreFixture.Bare();
        var list = CoreFixture.Parse(cards);

        Assert.Equal(jute, f.Rules.IsJute(list));
        Assert.Equal(sequence, f.Rules.IsSequence(list));
    }

    [Fact]
    public void TheSameCardTwiceIsNeitherJuteNorSequence()
    {
        using var f = CoreFixture.Bare();
        var card = CoreFixture.NewCard(CoreFixture.IndexOf("7H"));
        var other = CoreFixture.NewCard(CoreFixture.IndexOf("8H"));

        Assert.False(f.Rules.IsJute([card, card]));
        // The list and the two-card overloads must both reject a repeated card, although its
        // number equals itself.
        Assert.False(f.Rules.IsJute(card, card));
        Assert.False(f.Rules.IsSequence([card, card, other]));
    }

    [Theory]
    [InlineData("7H 7S", true, false)]
    [InlineData("7H 8H", false, true)]
    [InlineData("KS AH", false, false)]
    [InlineData("AS 2S", false, true)]
    public void PairTests(string cards, bool jute, bool sequence)
    {
        using var f = CoreFixture.Bare();
        var pair = CoreFixture.Parse(cards);

        Assert.Equal(jute, f.Rules.IsJute(pair[0], pair[1]));
        Assert.Equal(sequence, f.Rules.IsSequence(pair[0], pair[1]));
    }

    [Fact]
    public void SortByNumberBreaksTiesByIndex()
    {
        using var f = CoreFixture.Bare();
        var list = CoreFixture.Parse("7D KS 7S AH 7H");

        GameUtil.SortCardsByNumOnly(list);

        // The three sevens come out as S, H, D because their indices rise in that order, whatever
        // order they went in.
        Assert.Equal(new[] { "AH", "7S", "7H", "7D", "KS" }.Select(CoreFixture.IndexOf), list.Select(c => c.Index));
    }

    /// <summary>
    /// The limit is inclusive: with 5 stored, a total of 5 passes and 6 fails. With nothing stored
    /// the limit is still 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(7, 7, true)]
    [InlineData(null, 5, true)]
    [InlineData(null, 6, false)]
    public void ShowIsAllowedUpToTheStoredMaximum(int? stored, int total, bool allowed)
    {
        using var f = CoreFixture.Bare();
        if (stored is { } max)
        {
            PlayerPrefs.SetInt(ConstantsTarnel.WinningScore, max);
        }

        f.Seat((total, 2), (30, 5));
        // Makes seat 0, which holds the total under test, the one that is judged; seat 1's 30
        // would fail every row.
        TurnHandler.PlayerTurn = 0;

        Assert.Equal(allowed, f.Rules.CheckIfWon());
    }
}
