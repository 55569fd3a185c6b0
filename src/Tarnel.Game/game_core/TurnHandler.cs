using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Passes the turn round the table in seat order.</summary>
public class TurnHandler : Behaviour
{
    public static TurnHandler? Instance;

    /// <summary>Player index of the seat whose turn it is.</summary>
    public static int PlayerTurn;

    /// <summary>Player index of the seat that played before; equal to the turn during the first turn.</summary>
    public int LastPlayer;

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

        var players = controller.GetPlayersList();
        LastPlayer = PlayerTurn;
        if (LastPlayer >= 0 && LastPlayer < players.Count)
        {
            players[LastPlayer].IsActive = false;
            players[LastPlayer].SetPlayerRingColor(false);
        }

        PlayerTurn++;
        if (PlayerTurn >= GameController.PlayerNum || PlayerTurn >= players.Count)
        {
            PlayerTurn = 0;
        }

        if (PlayerTurn < players.Count)
        {
            players[PlayerTurn].CheckPlayer();
        }
    }
}
