using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Gives the bot seats their names and portraits when the table is seated.</summary>
public class PlayerUiManager : Behaviour
{
    public static PlayerUiManager? Instance;

    /// <summary>The identity giver of the running scene.</summary>
    public static PlayerUiManager? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Each bot seat takes the name and portrait listed at its own player index.</summary>
    public void SetPlayerNameAndImage()
    {
        var players = GameController.GetInstance()?.GetPlayersList();
        var details = PlayerController.GetInstance()?.PlayerDetailList;
        if (players == null || details == null)
        {
            return;
        }

        // A scene with fewer identities than seats leaves the extra bots as they are rather than failing the deal.
        for (var i = 1; i < players.Count && i < details.Count; i++)
        {
            players[i].SetPlayerImage(details[i].PlayerImage ?? Sprite.Empty);
            players[i].SetPlayerName(details[i].PlayerName);
        }
    }
}
