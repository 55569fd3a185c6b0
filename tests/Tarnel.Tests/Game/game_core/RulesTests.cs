using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

/// <summary>The rules as the table asks them: the stored maximum score behind Show.</summary>
public sealed class RulesTests
{
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(7, 7, true)]
    [InlineData(null, 5, true)]
    [InlineData(null, 6, false)]
    [InlineData(50, 38, false)] // a value no control could set counts as the default
    [InlineData(50, 5, true)]
    [InlineData(4, 5, true)]
    [InlineData(11, 10, false)]
    [InlineData(10, 10, true)]
    public void ShowIsAllowedUpToTheStoredMaximum(int? stored, int total, bool allowed)
    {
        using var f = CoreFixture.Bare();
        if (stored is { } max)
        {
            PlayerPrefs.SetInt(ConstantsTarnel.WinningScore, max);
        }

        f.Seat((total, 2), (30, 5));
        TurnHandler.PlayerTurn = 0;

        Assert.Equal(allowed, f.Rules.CheckIfWon());
    }
}
