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
    public bool IsJute(Card card1, Card card2) => card1.CardNum == card2.CardNum && card1.Index != card2.Index;

    /// <summary>Neighbours in one suit; the Ace touches only the 2 here.</summary>
    public bool IsSequence(Card card1, Card card2) =>
        Math.Abs(card1.Index - card2.Index) == 1 && card1.Type == card2.Type;

    /// <summary>Two to four different cards of one number.</summary>
    public bool IsJute(List<Card> cardList)
    {
        if (cardList.Count < 2)
        {
            return false;
        }

        var first = cardList[0];
        for (var k = 1; k < cardList.Count; k++)
        {
            if (cardList[k].CardNum != first.CardNum || cardList[k].Index == first.Index)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Two to five cards of one suit in a row, the Ace below the 2 or above the King; sorts the list by number.</summary>
    public bool IsSequence(List<Card> cardList)
    {
        SortByNumber(cardList);
        var n = cardList.Count;
        if (n is < 2 or > 5)
        {
            return false;
        }

        var type = cardList[0].Type;
        for (var k = 0; k < n; k++)
        {
            if (cardList[k].Type != type)
            {
                return false;
            }

            for (var j = k + 1; j < n; j++)
            {
                if (cardList[k].Index == cardList[j].Index)
                {
                    return false;
                }
            }
        }

        var runsFromLowest = true;
        for (var k = 1; k < n; k++)
        {
            if (cardList[k].CardNum != cardList[0].CardNum + k)
            {
                runsFromLowest = false;
                break;
            }
        }

        if (runsFromLowest)
        {
            return true;
        }

        if (cardList[0].CardNum != 1)
        {
            return false;
        }

        // The Ace counts above the King: the rest must run up to 13 exactly.
        for (var k = 1; k < n; k++)
        {
            if (cardList[k].CardNum != 14 - n + k)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when the bot's analysis found a jute or a sequence long enough to throw.</summary>
    public bool CheckIfListHasJuteOrSequence()
    {
        var bots = BotWorksManager.GetInstance();
        if (bots == null)
        {
            return false;
        }

        return bots.JuteCardList.Count > 1 || bots.JuteCardList2.Count > 1
            || bots.SequenceCardList.Count > 2 || bots.SequenceCardList2.Count > 2;
    }

    /// <summary>The seat whose turn it is holds at most the maximum score.</summary>
    public bool CheckIfWon()
    {
        var current = CurrentPlayer();
        if (current == null)
        {
            return false;
        }

        var max = PlayerPrefs.GetInt(ConstantsTarnel.WinningScore, ConstantsTarnel.DefaultWinnigScore);
        return Util.SumOf(current.PlayerCardList) <= max;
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
        var lastIndex = TurnHandler.GetInstance()?.LastPlayer ?? TurnHandler.PlayerTurn;
        if (last == null || last.CardsThrownByUser.Count == 0 || TurnHandler.PlayerTurn == lastIndex)
        {
            return;
        }

        var players = GameController.GetInstance()!.GetPlayersList();
        var humanMayDraw = players.Count > 0 && players[0]._canDrawFromThrownCard;
        foreach (var card in last.CardsThrownByUser)
        {
            if (glow)
            {
                Util.ScaleCard(card, ConstantsTarnel.GlowingCard);
                if (!Constant.IsTutorial)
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
        if (TurnHandler.PlayerTurn != 0 || players == null || players.Count == 0 || players[0]._canDrawFromThrownCard)
        {
            return;
        }

        var last = LastPlayerSeat();
        if (last == null)
        {
            return;
        }

        foreach (var card in last.CardsThrownByUser)
        {
            Util.ScaleCard(card, unlock ? ConstantsTarnel.LastThrownCards : ConstantsTarnel.LastPlayerCardLocked);
        }
    }

    internal static Player? CurrentPlayer() => SeatAt(TurnHandler.PlayerTurn);

    internal static Player? LastPlayerSeat()
    {
        var turns = TurnHandler.GetInstance();
        return turns == null ? null : SeatAt(turns.LastPlayer);
    }

    private static Player? SeatAt(int index)
    {
        var players = GameController.GetInstance()?.GetPlayersList();
        return players != null && index >= 0 && index < players.Count ? players[index] : null;
    }

    private static void SortByNumber(List<Card> cardList)
    {
        if (BotWorksManager.GetInstance() is { } bots)
        {
            bots.SortListByCardNum(cardList);
        }
        else
        {
            Util.SortCardsByNumOnly(cardList);
        }
    }
}
