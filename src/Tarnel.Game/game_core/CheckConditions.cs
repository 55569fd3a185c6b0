using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The rules: what may be thrown, who may draw thrown cards, who may show.</summary>
public partial class CheckConditions : Behaviour
{
    public static CheckConditions? Instance;

    /// <summary>The rules of the running scene.</summary>
    public static CheckConditions? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Two different cards of one number.</summary>
    public bool IsJute(Card card1, Card card2) => HandRules.IsJute(card1, card2);

    /// <summary>Neighbours in one suit; the Ace touches only the 2 here.</summary>
    public bool IsSequence(Card card1, Card card2) => HandRules.IsSequence(card1, card2);

    /// <summary>Two to four different cards of one number.</summary>
    public bool IsJute(List<Card> cardList) => HandRules.IsJute(cardList);

    /// <summary>Two to five cards of one suit in a row, the Ace below the 2 or above the King; sorts the list by number.</summary>
    public bool IsSequence(List<Card> cardList) => HandRules.IsSequence(cardList);

    /// <summary>True when the bot's analysis found a jute or a sequence long enough to throw.</summary>
    public bool CheckIfListHasJuteOrSequence()
    {
        var bots = BotWorksManager.GetInstance();
        return bots != null && HandRules.HasGroup(bots.JuteCardList, bots.JuteCardList2, bots.SequenceCardList, bots.SequenceCardList2);
    }

    /// <summary>The seat whose turn it is holds at most the maximum score.</summary>
    public bool CheckIfWon()
    {
        // A dealt game's hands and maximum score are the model's, the score fixed when it was dealt.
        if (GameController.GetInstance() is { Table.Part: not Tarnel.Game.Model.TurnPart.NotDealt } controller)
        {
            return controller.Table.MayShow(controller.Table.Turn);
        }

        var current = CurrentPlayer();
        return current != null && HandRules.MayShow(current.PlayerCardList, StoredShowLimit());
    }

    /// <summary>The maximum score of the game as stored; a value the start panel cannot offer counts as the default.</summary>
    public static int StoredShowLimit(bool report = false)
    {
        var stored = PlayerPrefs.GetInt(ConstantsTarnel.WinningScore, ConstantsTarnel.DefaultWinnigScore);
        var limit = HandRules.ShowLimit(stored);
        if (report && limit != stored)
        {
            Debug.Log("stored " + ConstantsTarnel.WinningScore + " " + stored + " is out of range; using " + limit);
        }

        return limit;
    }

    public bool ShuffleDeckEmpty() => GameController.GetInstance()?.GetShuffleDeck().Count is null or 0;

    /// <summary>The seat whose turn it is has earned the right to draw thrown cards.</summary>
    public bool CanDrawFromThrownCard() => CurrentPlayer()?._canDrawFromThrownCard ?? false;

    /// <summary>True when the seat may draw thrown cards and this very card is one the previous seat threw.</summary>
    public bool TouchedCardIsLastThrown(Card touchedCard)
    {
        if (!CanDrawFromThrownCard())
        {
            return false;
        }

        var last = LastPlayerSeat();
        if (last == null)
        {
            return false;
        }

        foreach (var card in last.CardsThrownByUser)
        {
            if (ReferenceEquals(card, touchedCard))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lights the previous seat's throw up as a choice, or puts it back to its drawable or locked look.</summary>
    public void GlowLastThrownCards(bool glow)
    {
        var last = LastPlayerSeat();
        if (last == null || last.CardsThrownByUser.Count == 0)
        {
            return;
        }

        var humanMayDraw = SeatAt(0)?._canDrawFromThrownCard ?? false;
        foreach (var card in last.CardsThrownByUser)
        {
            if (glow)
            {
                Util.ScaleCard(card, ConstantsTarnel.GlowingCard);
                if (TableScript.OfThisGame.LightsDrawTargets)
                {
                    card.SetCardGlow(true);
                }

                if (card.GetCardGlowObject()?.GetComponent<SpriteRenderer>() is { } glowRenderer)
                {
                    glowRenderer.SortingOrder = card.SortingOrder;
                }
            }
            else
            {
                card.SetCardGlow(false);
                Util.ScaleCard(card, humanMayDraw ? ConstantsTarnel.LastThrownCards : ConstantsTarnel.LastPlayerCardLocked);
            }
        }
    }

    /// <summary>Shows the previous seat's throw as drawable while the human's selection would earn the right.</summary>
    public void UnlockPickingOfThrowingCard(bool unlock)
    {
        var players = GameController.GetInstance()?.GetPlayersList();
        if (TurnHandler.Turn != 0 || players == null || players.Count == 0 || players[0]._canDrawFromThrownCard)
        {
            return;
        }

        var last = LastPlayerSeat();
        if (last == null)
        {
            return;
        }

        _throwUnlocked = unlock;
        foreach (var card in last.CardsThrownByUser)
        {
            Util.ScaleCard(card, unlock ? ConstantsTarnel.LastThrownCards : ConstantsTarnel.LastPlayerCardLocked);
        }
    }

    /// <summary>
    /// Whether the pile marks the previous throw as the human's to take: on the human's turn, once the
    /// right is earned or while the selection would earn it.
    /// </summary>
    public bool HumanMayTakeThrow =>
        TurnHandler.Turn == 0 && TurnHandler.PreviousSeat() is { CardsThrownByUser.Count: > 0 }
        && (SeatAt(0) is { _canDrawFromThrownCard: true } || _throwUnlocked);

    // The human's selection would earn the right to take the previous throw.
    private bool _throwUnlocked;

    private static Player? CurrentPlayer() => TurnHandler.CurrentSeat();

    private static Player? LastPlayerSeat() => TurnHandler.PreviousSeat();

    private static Player? SeatAt(int index) => GameController.SeatAt(index);
}
