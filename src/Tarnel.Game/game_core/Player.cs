using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>One seat at the table, the human's or a bot's: its hand, its last throw and the flags of its turn.</summary>
public partial class Player : Behaviour
{
    private static readonly Rgba _activeRingColor = Rgba.FromBytes(255, 235, 4, 255);

    public TextLabel? PlayerName;
    public string _playerName = "";
    private string? _turnTextOf;
    private string _turnText = "";

    // What this seat did on its last turn, shown where its turn label stands until its next turn.
    private string _caption = "";
    public Sprite? _playerSprite;
    public int _playerScore;
    public int _playerIndex;
    public int _playerTurn;
    public bool IsActive;
    public bool ThrewCard;
    public int Count;
    public bool DrewCard;
    public bool _canDrawFromThrownCard;
    public SpriteRenderer? _playerRing;
    public SpriteRenderer? _playerImage;
    // The table's card lists have room for a whole pack from the start: one that grows in play
    // allocates in the middle of a turn.
    public List<Card> PlayerCardList = new(CardFacts.PackSize);
    public List<Card> CardsThrownByUser = new(CardFacts.PackSize);

    /// <summary>The cards the whole table saw this seat take from a throw, while it still holds them.</summary>
    public List<Card> KnownFromThrow = new(CardFacts.PackSize);
    public GameObject? _cardThrowingPlace;
    public GameObject? TurnInfoText;

    /// <inheritdoc />
    protected override void Start()
    {
        _cardThrowingPlace = GameController.GetInstance()?.ThrowingCardPlace;
        TurnInfoText?.SetActive(false);

        // Made while the table is set up, so that not even a seat's first turn builds anything.
        _turnEnds.Add(_newTurnEnd(this));
    }

    /// <summary>Starts this seat's turn: a bot with a low enough hand shows, an empty stock is refilled.</summary>
    public void CheckPlayer()
    {
        var controller = GameController.GetInstance();
        if (controller == null || controller.ShowCalled)
        {
            return;
        }

        IsActive = true;

        // The flags of the seat's previous turn must not count against a show at the start of this one.
        ThrewCard = false;
        DrewCard = false;
        SetPlayerRingColor(true);
        _playerTurn = TurnHandler.Turn;
        var rules = CheckConditions.GetInstance();
        if (rules != null && rules.CheckIfWon() && (_playerTurn == 0 || BotLogic.GetInstance()?.ShowsNow(_playerTurn, this) != false))
        {
            if (_playerTurn != 0)
            {
                controller.AllPlayerShowCards();
                return;
            }

            UiManager.GetInstance()?.EnableShowButton(true);
        }
        else if (rules != null && rules.ShuffleDeckEmpty())
        {
            controller.ReShuffleThrownCards();
            return;
        }

        ProceedPlaying();
    }

    /// <summary>Lets the seat play: a bot thinks, the human is told to throw.</summary>
    public void ProceedPlaying()
    {
        if (IsActive)
        {
            ThrewCard = false;
            DrewCard = false;
        }

        if (_playerTurn != 0 || BotLogic.GetInstance() is { PlaysHumanSeat: true })
        {
            BotLogic.GetInstance()?.CheckOwnCard();
            return;
        }

        Count++;
        TableScript.OfThisGame.HumanTurnBegan(this);

        if (!ThrewCard && !DrewCard && UiManager.GetInstance() is not { ShowButtonIsActive: true })
        {
            TarnelNotification.GetInstance()?.SetNotificationMessage(Texts.NoticeThrow, false, 0);
        }
    }

    /// <summary>Takes the highlight off every card of the hand.</summary>
    public void RemoveHighlightAllMyCards()
    {
        foreach (var card in PlayerCardList)
        {
            card.SetCardGlow(false);
        }
    }

    /// <summary>Yellow ring and the turn label while the seat plays, white ring otherwise.</summary>
    public void SetPlayerRingColor(bool setActive)
    {
        if (_playerRing != null)
        {
            _playerRing.Color = setActive ? _activeRingColor : Rgba.White;
        }

        if (TurnInfoText == null)
        {
            return;
        }

        TurnInfoText.SetActive(setActive || _caption.Length > 0);
        if (TurnInfoText.GetComponent<TextLabel>() is { } label)
        {
            label.Text = setActive ? TurnText() : _caption;
        }
    }

    /// <summary>Shows what the seat just did under its name until its next turn.</summary>
    public void ShowCaption(string caption)
    {
        _caption = caption;
        if (!IsActive)
        {
            SetPlayerRingColor(false);
        }
    }

    /// <summary>The seat's caption of its last move; empty before its first.</summary>
    public string Caption => _caption;

    // Each turn shows and hides the seat's line; it is made again only when the name changes.
    private string TurnText() => _playerIndex == 0 ? Texts.TurnYours : NamedTurnText();

    private string NamedTurnText()
    {
        if (!ReferenceEquals(_turnTextOf, _playerName))
        {
            (_turnTextOf, _turnText) = (_playerName, Language.Format(Texts.TurnOf, _playerName));
        }

        return _turnText;
    }

    public void SetPlayerScore(int sumOfPlayerCards) => _playerScore = sumOfPlayerCards;

    public int GetPlayerScore() => _playerScore;

    public void SetPlayerIndex(int playerIndex) => _playerIndex = playerIndex;

    public int GetPlayerIndex() => _playerIndex;

    public void SetCanDrawFromThrownCard(bool canDraw) => _canDrawFromThrownCard = canDraw;

    public bool GetCanDrawFromThrownCard() => _canDrawFromThrownCard;

    /// <summary>Sets the seat's portrait and shows it.</summary>
    public void SetPlayerImage(Sprite playerImage)
    {
        _playerSprite = playerImage;
        if (_playerImage != null)
        {
            _playerImage.Sprite = playerImage;
        }
    }

    public Sprite? GetPlayerImage() => _playerSprite;

    /// <summary>Sets the seat's name and writes it on its label.</summary>
    public void SetPlayerName(string playerName)
    {
        _playerName = playerName;
        if (PlayerName != null)
        {
            PlayerName.Text = playerName;
        }

        // Made with the name, not in the frame of the seat's first turn.
        _ = NamedTurnText();
        ThrowLine = Language.Format(Texts.ThrowOf, playerName);
    }

    public string GetPlayerName() => _playerName;

    /// <summary>What the line beside this seat's throw calls it; the human's is "Your throw".</summary>
    public string ThrowLine { get; private set; } = Texts.ThrowYours;
}
