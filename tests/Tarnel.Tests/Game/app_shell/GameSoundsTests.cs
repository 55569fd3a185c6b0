/*
 * Checks the sounds of a three-seat table, from the deal to a won game, against the headless
 * host's list of what was played.
 */
namespace Tarnel.Tests.Game.Table;

public class GameSoundsTests
{
    [Fact]
    public void TheDealRustlesEverySecondCardAndAWonGameEndsInAFanfareAndPops()
    {
        using var f = TableFixture.Dealt(3, Core.CoreFixture.ShowableMaximum);
        var played = f.Host.Audio.Played;

        // Fifteen cards dealt: the 1st, 3rd, ... 15th rustle.
        Assert.Equal(8, played.Count(c => c == Constant.SpreadSound));

        Core.CoreFixture.SetHand(f.Host, f.Players[0], Core.CoreFixture.LowestHand);
        // Drops the deal's sounds, so the fanfare found below must come from the showdown.
        played.Clear();
        f.Controller.AllPlayerShowCards();
        f.Host.RunFor(12);

        var fanfare = played.IndexOf(Constant.GameCompletedSound);
        Assert.True(fanfare >= 0, string.Join(", ", played));
        Assert.Contains(Constant.BlastSound, played.Skip(fanfare));
    }
}
