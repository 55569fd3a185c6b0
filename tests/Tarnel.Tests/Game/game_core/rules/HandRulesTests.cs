/*
 * Pins down the pure hand rules on cards without a scene: sums, jutes, sequences, legal throws,
 * the verdict on a selection and the limit for a show. The same cards can get different answers
 * from different functions, since a run of two is a sequence but not yet a throw, so a change to
 * one rule should be checked against the cases of the others.
 */
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Rules;

public sealed class HandRulesTests
{
    [Theory]
    [InlineData("AS 2S 3S", 6)]
    [InlineData("AH", 1)]
    [InlineData("KC QD", 25)]
    [InlineData("", 0)]
    public void AHandScoresTheSumOfItsNumbers(string hand, int total)
    {
        Assert.Equal(total, HandRules.SumOf(Hand.Of(hand)));
    }

    /// <summary>
    /// The order of the cards does not matter. An Ace may stand below the 2 or above the King, but
    /// a run cannot pass through it, so KC AC 2C fails. Five cards up to the Ace are a sequence,
    /// while six from 8C to KC are not.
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
        var list = Hand.Of(cards);

        Assert.Equal(jute, HandRules.IsJute(list));
        Assert.Equal(sequence, HandRules.IsSequence(list));
    }

    [Fact]
    public void TheSameCardTwiceIsNeitherJuteNorSequence()
    {
        // A repeated card matches itself in number, so comparing numbers alone would call it a
        // jute. The two sequence checks put the repeat at the start and at the end.
        var (card, other) = (Hand.Of("7H")[0], Hand.Of("8H")[0]);

        Assert.False(HandRules.IsJute([card, card]));
        Assert.False(HandRules.IsJute(card, card));
        Assert.False(HandRules.IsSequence([card, card, other]));
        Assert.False(HandRules.IsSequence([other, card, card]));
    }

    /// <summary>
    /// The two-card overload of IsSequence is stricter than the list one: King and Ace of a suit
    /// are refused here, though the list version accepts KC AC.
    /// </summary>
    [Theory]
    [InlineData("7H 7S", true, false)]
    [InlineData("7H 8H", false, true)]
    [InlineData("KS AH", false, false)]
    [InlineData("AS 2S", false, true)]
    [InlineData("KS AS", false, false)]
    public void PairTests(string cards, bool jute, bool sequence)
    {
        var pair = Hand.Of(cards);

        Assert.Equal(jute, HandRules.IsJute(pair[0], pair[1]));
        Assert.Equal(sequence, HandRules.IsSequence(pair[0], pair[1]));
    }

    /// <summary>
    /// One card or a jute may go at once, but a run needs three: 7H 8H is refused here although
    /// IsSequence accepts it.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("KD", true)]
    [InlineData("7H 7S 7D 7C", true)]
    [InlineData("7H 8H", false)]
    [InlineData("QC AC KC", true)]
    [InlineData("7H 9H", false)]
    public void WhatMayBeThrownInOneGo(string cards, bool isThrow)
    {
        Assert.Equal(isThrow, HandRules.IsThrow(Hand.Of(cards)));
    }

    /// <summary>
    /// Two cards of a run get their own verdict because a third may still complete them, and King
    /// with Ace counts as such a pair. In 7H 7S 8S each neighbouring pair fits, but the three
    /// together do not.
    /// </summary>
    [Theory]
    [InlineData("", SelectionVerdict.Empty)]
    [InlineData("7H", SelectionVerdict.Single)]
    [InlineData("7H 7S", SelectionVerdict.JutePair)]
    [InlineData("8H 7H", SelectionVerdict.RunOfTwo)]
    [InlineData("KH AH", SelectionVerdict.RunOfTwo)]
    [InlineData("7H 9H", SelectionVerdict.Mismatch)]
    [InlineData("7H 7S 7D", SelectionVerdict.Group)]
    [InlineData("9H 7H 8H", SelectionVerdict.Group)]
    [InlineData("7H 8H 5C", SelectionVerdict.Mismatch)]
    [InlineData("7H 7S 8S", SelectionVerdict.Mismatch)]
    public void TheSelectionCheck(string selection, SelectionVerdict verdict)
    {
        Assert.Equal(verdict, HandRules.JudgeSelection(Hand.Of(selection)));
    }

    /// <summary>
    /// Usable values come back unchanged, such as 5, 7 and 10; the others here, from -3 to 50, all
    /// become 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    [InlineData(4, 5)]
    [InlineData(11, 5)]
    [InlineData(50, 5)]
    [InlineData(0, 5)]
    [InlineData(-3, 5)]
    public void AStoredMaximumTheStartPanelCannotOfferCountsAsTheDefault(int stored, int limit)
    {
        Assert.Equal(limit, HandRules.ShowLimit(stored));
    }

    /// <summary>
    /// The limit itself is included: Ace and 4 make 5 and may show at 5, Ace and 5 make 6 and may
    /// not. An empty hand sums to 0, so it may.
    /// </summary>
    [Theory]
    [InlineData("AS 4H", 5, true)]
    [InlineData("AS 5H", 5, false)]
    [InlineData("", 5, true)]
    [InlineData("3C 3D 4S", 10, true)]
    public void AHandMayShowAtOrBelowTheLimit(string hand, int limit, bool may)
    {
        Assert.Equal(may, HandRules.MayShow(Hand.Of(hand), limit));
    }
}
