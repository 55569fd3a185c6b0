using System.Text;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Reads the table aloud for a player who cannot see it: each throw, whose turn it is, the cards the human
/// has picked, the Show and the result. It watches what the table shows rather than being told, so no rule
/// changes to be heard; with reading aloud off it only keeps up, and says nothing.
/// </summary>
public class TableVoice : Behaviour
{


    private readonly List<Card?> _throwHeads = [];
    private readonly List<Card> _picked = [];
    private int _turn = -1;
    private bool _wasActive;
    private bool _speaking;
    private string _show = "";
    private string _status = "";

    /// <summary>A card as it is said: "Queen of hearts".</summary>
    public static string CardName(Card card) => CardName(card.Index);

    /// <summary>The card of pack index <paramref name="index"/> (13 a suit: spades, hearts, clubs, diamonds; Ace first) as it is said.</summary>
    public static string CardName(int index)
    {
        var rank = (index % CardFacts.SuitSize) switch
        {
            0 => Texts.VoiceAce,
            10 => Texts.VoiceJack,
            11 => Texts.VoiceQueen,
            12 => Texts.VoiceKing,
            var n => (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        var suit = (index / CardFacts.SuitSize) switch
        {
            0 => Texts.VoiceSpades,
            1 => Texts.VoiceHearts,
            2 => Texts.VoiceClubs,
            _ => Texts.VoiceDiamonds,
        };
        return Language.Format(Texts.VoiceCard, rank, suit);
    }

    /// <summary>Cards as they are said, joined with commas and a last "and".</summary>
    public static string CardNames(IReadOnlyList<Card> cards)
    {
        var text = new StringBuilder();
        for (var i = 0; i < cards.Count; i++)
        {
            text.Append(i == 0 ? "" : i == cards.Count - 1 ? Texts.VoiceAnd : ", ").Append(CardName(cards[i]));
        }

        return text.ToString();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var controller = GameController.GetInstance();
        var players = controller?.GetPlayersList();
        if (controller == null || players is not { Count: > 0 })
        {
            return;
        }

        // With nothing to say, it only keeps up: no line is made, so a quiet table allocates nothing.
        _speaking = Choices.ReadAloud && ReadAloud.CanSpeak;
        var turn = TurnHandler.Turn;
        if (_speaking && controller.IsGameActive && (turn != _turn || !_wasActive) && turn >= 0 && turn < players.Count)
        {
            ReadAloud.Announce(turn == 0 ? Texts.VoiceYourTurn : Language.Format(Texts.VoiceTurnOf, players[turn]._playerName));
        }

        _turn = turn;
        _wasActive = controller.IsGameActive;

        // After the turn: a seat whose turn began and that threw in the same frame is heard in that order.
        for (var seat = 0; seat < players.Count; seat++)
        {
            HearThrow(players, seat);
        }

        HearPicked(controller.GetTempThrowList(), players[0].CardsThrownByUser, mine: turn == 0);
        var ui = UiManager.GetInstance();
        Hear(ui?.WhoSaidShow, ref _show);
        Hear(ui?.GameStatusText, ref _status);
    }

    private void HearThrow(List<Player> players, int seat)
    {
        while (_throwHeads.Count <= seat)
        {
            _throwHeads.Add(null);
        }

        var thrown = players[seat].CardsThrownByUser;
        var head = thrown.Count > 0 ? thrown[0] : null;
        if (_speaking && head != null && !ReferenceEquals(head, _throwHeads[seat]))
        {
            ReadAloud.Announce(seat == 0 ? Language.Format(Texts.VoiceYouThrew, CardNames(thrown)) : Language.Format(Texts.VoiceThrew, players[seat]._playerName, CardNames(thrown)));
        }

        _throwHeads[seat] = head;
    }

    private void HearPicked(List<Card> picked, List<Card> humanThrow, bool mine)
    {
        var same = picked.Count == _picked.Count;
        for (var i = 0; same && i < picked.Count; i++)
        {
            same = ReferenceEquals(picked[i], _picked[i]);
        }

        if (same)
        {
            return;
        }

        // A throw empties the pick; that is heard as the throw, not as a pick let go.
        var thrown = picked.Count == 0 && _picked.Count > 0 && humanThrow.Contains(_picked[0]);
        _picked.Clear();
        _picked.AddRange(picked);
        // A bot gathers its throw in the same list; only the human's own pick is theirs to hear.
        if (_speaking && mine && !thrown)
        {
            ReadAloud.Announce(picked.Count == 0 ? Texts.VoiceNothingPicked : Language.Format(Texts.VoicePicked, CardNames(picked)));
        }
    }

    private void Hear(UiText? label, ref string last)
    {
        var text = label is { IsActiveAndEnabled: true } ? label.Text : "";
        if (_speaking && !string.Equals(text, last, StringComparison.Ordinal) && text.Length > 0)
        {
            ReadAloud.Announce(text);
        }

        last = text;
    }
}
