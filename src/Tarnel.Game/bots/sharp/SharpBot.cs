namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// The "Sharp" computer player. It decides from its own hand and the public table alone and uses no random
/// numbers, so the same table always gets the same decision.
/// </summary>
public static class SharpBot
{
    /// <summary>Whether to show, and the turn to play otherwise.</summary>
    public static SharpTurn Decide(TableView view) => Decide(view, RaceTables.For(view.Seats, view.MaxScore));

    /// <summary>The same with a given race table.</summary>
    public static SharpTurn Decide(TableView view, RaceTable table)
    {
        var unseen = view.Unseen();
        var threat = new Threat(view, view.UnseenByNumber());
        var plan = SharpPlanner.Plan(view, table, threat, unseen);
        return new SharpTurn(ShowJudge.ShouldShow(view, threat, plan), plan);
    }
}
