using Tarnel.Game.Model;
using Tarnel.Online.Protocol;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Server.Tables;

/// <summary>
/// The checks every field from a client passes before a table sees it. Each returns null when the
/// field is sound, otherwise the line the client gets back. The rules of the game are the model's;
/// these only keep out what no honest client sends.
/// </summary>
public static class IntentionChecks
{
    /// <summary>A name: 1 to <see cref="OnlineProtocol.MaxNameLength"/> letters, digits, spaces and - ' . _, not starting or ending with a space.</summary>
    public static string? Name(string? name)
    {
        const string bad = "a name is 1 to 20 letters, digits, spaces or - ' . _";
        if (string.IsNullOrEmpty(name) || name.Length > OnlineProtocol.MaxNameLength || name[0] == ' ' || name[^1] == ' ')
        {
            return bad;
        }

        foreach (var c in name)
        {
            if (!char.IsLetterOrDigit(c) && c is not (' ' or '-' or '\'' or '.' or '_'))
            {
                return bad;
            }
        }

        return null;
    }

    /// <summary>A table code as a player typed it; <paramref name="code"/> comes back in capitals.</summary>
    public static string? Code(string? typed, out string code)
    {
        code = typed?.Trim().ToUpperInvariant() ?? "";
        if (code.Length != OnlineProtocol.CodeLength)
        {
            return "a table code has " + OnlineProtocol.CodeLength + " letters and digits";
        }

        foreach (var c in code)
        {
            if (!OnlineProtocol.CodeAlphabet.Contains(c, StringComparison.Ordinal))
            {
                return "that is not a table code";
            }
        }

        return null;
    }

    /// <summary>A seat token as the server gave it.</summary>
    public static string? Token(string? token)
    {
        const string bad = "that is not a seat token";
        if (token is not { Length: 22 })
        {
            return bad;
        }

        foreach (var c in token)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_'))
            {
                return bad;
            }
        }

        return null;
    }

    /// <summary>A new table's settings.</summary>
    public static string? Settings(TableSettings? settings) => settings switch
    {
        null => "no table settings",
        { Seats: < TableModel.MinSeats or > TableModel.MaxSeats } => RefusalText.Of(Refusal.BadSeatCount),
        { MaxScore: < HandRules.MinShowLimit or > HandRules.MaxShowLimit } => RefusalText.Of(Refusal.BadMaxScore),
        { Level: not (0 or 1) } => "the opponents' level is 0 (classic) or 1 (sharp)",
        { TurnSeconds: < OnlineProtocol.MinTurnSeconds or > OnlineProtocol.MaxTurnSeconds } =>
            "the turn time limit is " + OnlineProtocol.MinTurnSeconds + " to " + OnlineProtocol.MaxTurnSeconds + " seconds",
        _ => null,
    };

    /// <summary>The cards of a throw: one to five cards of the pack, each once.</summary>
    public static string? Cards(int[]? cards)
    {
        if (cards is not { Length: > 0 })
        {
            return RefusalText.Of(Refusal.NoCards);
        }

        if (cards.Length > ConstantsTarnel.CardsEachPlayer)
        {
            return RefusalText.Of(Refusal.NotAThrow);
        }

        for (var k = 0; k < cards.Length; k++)
        {
            if (Card(cards[k]) is { } bad)
            {
                return bad;
            }

            if (Array.IndexOf(cards, cards[k], 0, k) >= 0)
            {
                return "a card is named twice";
            }
        }

        return null;
    }

    /// <summary>One card of the pack.</summary>
    public static string? Card(int card) => card is < 0 or >= CardFacts.PackSize ? "there is no card " + card : null;
}
