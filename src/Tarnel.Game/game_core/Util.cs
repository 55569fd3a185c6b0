// The layout half of this class, the card sizes and the stock's trip to its place, is table/UtilLayout.cs.
using System.Collections;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Small table helpers: the hand total, the card sort, the reveal after a show, the card sound.</summary>
public partial class Util : Behaviour
{
    public static Util? Instance;

    /// <summary>The helper object of the running scene.</summary>
    public static Util? GetInstance() => LiveOrFind(Instance);

    private static readonly WaitForSeconds _stockPause = new(ConstantsTarnel.WaitAndArrangeCards);

    private readonly List<PausedCall<Util>> _stockOrders = [];

    // A maker made with the class: the first deal that looks for a free run builds no delegate.
    private static readonly Func<Util, PausedCall<Util>> _newStockOrder = NewStockOrder;

    /// <inheritdoc />
    protected override void Awake() =>
        // Made with the table: every deal and every refill sends the stock aside.
        _stockOrders.Add(_newStockOrder(this));

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>The hand total: Ace 1 up to King 13.</summary>
    public static int SumOf(List<Card> sumList) => HandRules.SumOf(sumList);

    /// <summary>Writes every seat's hand total into its score.</summary>
    public static void SetTheScoreOfEachPlayer()
    {
        var players = GameController.GetInstance()?.GetPlayersList() ?? [];
        foreach (var p in players)
        {
            p.SetPlayerScore(SumOf(p.PlayerCardList));
        }
    }

    /// <summary>Sorts by number, then by index, so equal numbers always land the same way.</summary>
    public static void SortCardsByNumOnly(List<Card> cardList) => CardSorts.ByNumber(cardList);

    /// <summary>Turns the bots' hands face up, one bot every <paramref name="time"/> seconds.</summary>
    public IEnumerator ShowCardTurnByTurn(float time)
    {
        var players = GameController.GetInstance()?.GetPlayersList() ?? [];
        for (var seat = 1; seat < players.Count; seat++)
        {
            yield return new WaitForSeconds(time);
            foreach (var card in players[seat].PlayerCardList)
            {
                card.SetFace(true);
            }
        }
    }

    /// <summary>Starts the reveal of the bots' hands.</summary>
    public void ShowPlayersCards() => StartSequence(ShowCardTurnByTurn(ConstantsTarnel.WaitBetweenReveals));

    /// <summary>Lights up every card of the human's selection.</summary>
    public static void MakeSelectedCardsGlow()
    {
        var selection = GameController.GetInstance()?.GetTempThrowList() ?? [];
        foreach (var card in selection)
        {
            card.SetCardGlow(true);
        }
    }

    /// <summary>The card sound of a throw or a draw.</summary>
    public static void PlayCardMovingSound() => PlaySound(Constant.SpreadSound, false);

    /// <summary>Plays a sound; a sound that cannot play never stops the game.</summary>
    public static void PlaySound(string soundToPlay, bool overlap)
    {
        try
        {
            MainAudioManager.GetInstance()?.PlayAudio(soundToPlay, overlap);
        }
        catch (Exception ex)
        {
            // Silence is better than a stalled table; the fault still reaches the log.
            Debug.LogFault("in the audio manager", ex);
        }
    }
}
