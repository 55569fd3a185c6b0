namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// Shows like a player: with a showable total it shows unless the chance that every other hand is higher is
/// low and playing on is worth more.
/// </summary>
public static class ShowJudge
{
    /// <summary>True when the seat should show now rather than play <paramref name="plan"/>.</summary>
    public static bool ShouldShow(TableView view, Threat threat, SharpPlan plan)
    {
        var total = SharpCards.Sum(view.Hand);
        return total <= view.MaxScore && threat.NoneBelow(total + 1) >= plan.Worth;
    }
}
