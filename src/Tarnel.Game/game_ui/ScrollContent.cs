using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The result list shown after a show: one row per seat, the winner first with a trophy.</summary>
public class ScrollContent : Behaviour
{
    public static ScrollContent? Instance;

    /// <summary>The rows in display order, set in the scene.</summary>
    public List<Item> _playerItemList = new(5);

    /// <summary>The result list of the running scene.</summary>
    public static ScrollContent? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Fills the list for the game just won by the seat whose index is <paramref name="winnerIndex"/>.</summary>
    public void CreateContents(int winnerIndex)
    {
        var players = GameController.GetInstance()?.GetPlayersList() ?? [];
        var row = 0;
        foreach (var player in players)
        {
            if (player._playerIndex == winnerIndex)
            {
                Fill(row++, player, winner: true);
                break;
            }
        }

        foreach (var player in players)
        {
            if (row > GameController.PlayerNum - 1)
            {
                break;
            }

            if (player._playerIndex != winnerIndex)
            {
                Fill(row++, player, winner: false);
            }
        }

        Debug.Log("result list: winner seat " + winnerIndex + ", " + row + " rows");
    }

    private void Fill(int row, Player player, bool winner)
    {
        if (row >= _playerItemList.Count)
        {
            return;
        }

        var item = _playerItemList[row];
        item.GameObject.SetActive(true);
        item.SetPlayerImage(player._playerSprite);
        item.SetPlayerName(player._playerIndex == 0 ? MoveCaption.HumanName : player._playerName);
        item.SetPlayerScore(player._playerScore);
        item.SetTrophyImage(winner);
        item.ShowCards(player.PlayerCardList);
    }
}
