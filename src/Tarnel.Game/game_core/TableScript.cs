using System.Numerics;
using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// What leads the human through a game: the moments the rules hand to it and the choices it makes for
/// the table. This base leads nothing: every rule plays as in any game. A lesson overrides what it teaches.
/// </summary>
public class TableScript
{
    /// <summary>The script of an ordinary game.</summary>
    public static TableScript None { get; } = new();

    /// <summary>The script of the game in the running scene; none outside a game.</summary>
    public static TableScript OfThisGame => GameController.GetInstance()?.Policy.Script ?? None;

    /// <summary>The seat count this script plays; null lets the player choose.</summary>
    public virtual int? FixedSeats => null;

    /// <summary>The maximum score this script plays; null lets the player choose.</summary>
    public virtual int? FixedMaxScore => null;

    /// <summary>True when the script speaks for itself and the banner stays quiet.</summary>
    public virtual bool QuietsBanner => false;

    /// <summary>True when the human may ask for a hint.</summary>
    public virtual bool OffersHint => true;

    /// <summary>True when the game's result counts in the player's statistics.</summary>
    public virtual bool CountsInStatistics => true;

    /// <summary>True when the bots play the level the player chose; false keeps the classic bots.</summary>
    public virtual bool PlaysLevelBots => true;

    /// <summary>True when the table lights what the human may draw; false when the script lights it.</summary>
    public virtual bool LightsDrawTargets => true;

    /// <summary>True when only the Throw button throws: a single card, or a touch on a draw, never does.</summary>
    public virtual bool ThrowsOnlyByButton => false;

    /// <summary>The human's turn began; <see cref="Player.Count"/> is already this turn's number.</summary>
    public virtual void HumanTurnBegan(Player human)
    {
    }

    /// <summary>The human's selection became exactly a pair.</summary>
    public virtual void JuteSelected()
    {
    }

    /// <summary>The human's throw goes ahead; the cards have not moved yet.</summary>
    public virtual void ThrowGoesAhead()
    {
    }

    /// <summary>Show was pressed.</summary>
    public virtual void ShowPressed()
    {
    }

    /// <summary>True when a press at <paramref name="world"/> that hit <paramref name="card"/> must reach no card.</summary>
    public virtual bool RefusesPress(Card card, Vector2 world) => false;

    /// <summary>True when a touch on <paramref name="card"/>, by pointer or key, is outside what the script allows.</summary>
    public virtual bool RefusesTouch(Card card) => false;
}
