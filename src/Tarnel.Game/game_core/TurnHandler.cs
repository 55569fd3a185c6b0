using Tarnel.Engine;
using Tarnel.Game.Model;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Passes the turn round the table in seat order.</summary>
public class TurnHandler : Behaviour
{
    public static TurnHandler? Instance;

    /// <summary>Player index of the seat whose turn it is.</summary>
    public static int PlayerTurn;

    /// <summary>Player index of the seat that played before; equal to the turn during the first turn.</summary>
    public int LastPlayer;

    /// <summary>
    /// The seat whose turn it is, as the table model has it, and the shower once the game is over: what
    /// every rule asks. A table the model never held (one a test lays out by hand) has only the counter.
    /// </summary>
    public static int Turn => GameController.GetInstance() is { Table.Part: not TurnPart.NotDealt } controller ? controller.Table.Turn : PlayerTurn;

    /// <summary>The seat whose turn it is; none outside a game.</summary>
    public static Player? CurrentSeat() => GameController.SeatAt(Turn);

    /// <summary>The seat that played before the one whose turn it is; none during the first turn, when the two are the same.</summary>
    public static Player? PreviousSeat()
    {
        // A seat never draws back, or lights up, what it threw itself.
        if (GameController.GetInstance() is { Table.Part: not TurnPart.NotDealt } controller)
        {
            return GameController.SeatAt(controller.Table.PreviousSeat);
        }

        var turns = GetInstance();
        return turns == null || turns.LastPlayer == PlayerTurn ? null : GameController.SeatAt(turns.LastPlayer);
    }

    /// <summary>The turn counter of the running scene.</summary>
    public static TurnHandler? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Ends the running turn and starts the next seat's.</summary>
    public void UpdateTurn()
    {
        var controller = GameController.GetInstance();
        if (controller == null || controller.ShowCalled)
        {
            return;
        }

        var ending = CurrentSeat();
        if (!controller.TableNextTurn())
        {
            return;
        }

        if (ending != null)
        {
            ending.IsActive = false;
            ending.SetPlayerRingColor(false);
        }

        CurrentSeat()?.CheckPlayer();
    }

    /// <summary>Takes whose turn it is, and whose came before, from the model: the one place a game moves the turn, as a turn begins.</summary>
    public static void FollowTable(in TableModel table)
    {
        PlayerTurn = table.Turn;
        if (GetInstance() is { } turns)
        {
            turns.LastPlayer = table.LastPlayer;
        }
    }
}
