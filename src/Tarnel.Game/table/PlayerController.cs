using System.Numerics;
using Games_Packages.Game.Scripts;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Seats the table for one game: places the six seats from the visible world, switches on the ones in play and names them.</summary>
public class PlayerController : Behaviour
{
    public static PlayerController? Instance;

    /// <summary>The six seat objects, index 0 (the human) to 5, supplied by the scene.</summary>
    public List<GameObject> Player = new(6);

    public List<Player> _player = [];

    /// <summary>Visible world width; the drawing spot spaces thrown cards by it.</summary>
    public float _width;

    public float _height;

    public Vector2 _screenSize;

    /// <summary>Bot names and portraits, one per seat position, supplied by the scene.</summary>
    public List<PlayerDetail> PlayerDetailList = [];

    /// <summary>The controller of the running scene.</summary>
    public static PlayerController? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Places every seat, fills the player list human first and hands out the bots' identities.</summary>
    public void PositionPlayers()
    {
        float screenWidth = Screen.Width;
        var camera = Camera.Main;
        if (camera != null)
        {
            // Our pixel origin is the top left, so the top-right corner is (width, 0); the table's room ends
            // short of it by the edges its controls grew into, and the camera centres that room on the table.
            GameObject.FindObjectOfType<TableRoom>()?.Apply();
            var fit = camera.GetComponent<CameraFit>();
            fit?.Fit();
            var corner = camera.ScreenToWorldPoint(new Vector2(screenWidth - (fit?.ClearRight ?? 0f), fit?.ClearTop ?? 0f));
            _screenSize = new Vector2(corner.X, corner.Y);
        }

        _width = _screenSize.X + _screenSize.X;
        _height = _screenSize.Y + _screenSize.Y;
        if (GameController.GetInstance() is not { } controller)
        {
            return;
        }

        _player = controller.GetPlayersList();

        var seats = SeatLayout.Positions(_width, _height);
        for (var i = 0; i < seats.Length && i < Player.Count; i++)
        {
            Player[i].Transform.Position = seats[i];
        }

        LabelHumanSeat();

        var used = SeatLayout.SeatsFor(GameController.PlayerNum);
        if (used == null)
        {
            Debug.Log("error in player selection");
        }
        else
        {
            foreach (var seat in used)
            {
                if (seat >= Player.Count)
                {
                    continue;
                }

                Player[seat].SetActive(true);
                if (Player[seat].GetComponent<Player>() is { } p)
                {
                    _player.Add(p);
                }
            }
        }

        ArrangePlayers();
        PlayerUiManager.GetInstance()?.SetPlayerNameAndImage();
    }

    private void LabelHumanSeat()
    {
        if (Player.Count == 0 || Player[0].GetComponent<Player>() is not { } human)
        {
            return;
        }

        // No name of the player's own: the seat is "You" in the player's language.
        var stored = PlayerPrefs.GetString(Constant.KEY_PLAYER_NAME, Constant.PlayerNameDefault);
        var shown = stored is Constant.DEFAULT_PLAYER_NAME or Constant.PlayerNameDefault ? MoveCaption.HumanName : stored;
        if (human.PlayerName != null)
        {
            human.PlayerName.Text = shown;
        }
    }

    private void ArrangePlayers()
    {
        var n = PlayerDetailList.Count;
        for (var index = 0; index < n; index++)
        {
            var j = Rng.Range(0, n);
            (PlayerDetailList[index], PlayerDetailList[j]) = (PlayerDetailList[j], PlayerDetailList[index]);
        }

        if (Player.Count > 0 && Player[0].GetComponent<Player>() is { } human)
        {
            human.SetPlayerImage(Resources.LoadSprite("Images/Faces/0"));
        }
    }
}
