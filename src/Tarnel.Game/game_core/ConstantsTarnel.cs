/*
 * Holds the names, counts and pauses that the deal, the rules and the table checks share. All but
 * Instance are compile-time constants, so callers read them through the class without a live
 * object. Some pauses are tied to others, so changing one can upset the order of steps on the
 * table.
 */
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The game's names, counts and timings (seconds of scaled game time).</summary>
public class ConstantsTarnel : Behaviour
{
    public static ConstantsTarnel? Instance;

    public const string Spade = "Spade";
    public const string Diamond = "Diamond";
    public const string Heart = "Heart";
    public const string Club = "Club";
    public const string Black = "Black";
    public const string Red = "Red";
    public const string CardFront = "Images/cards/0/";
    public const string CardBack = "Images/CardsBack/1";
    public const string CardPrefabs = "_Prefabs/Card";
    /// <summary>
    /// TableInvariants lets a hand of five pass and reports six as a fault.
    /// </summary>
    public const int CardsEachPlayer = 5;
    public const int DefaultWinnigScore = 5;
    public const int DefaultPlayerNumber = 3;
    public const float DefaultGameSpeed = 1.0f;
    public const string TarnelGame = "TarnelGame";
    public const string TarnelGameStartingScene = "StartingScenePlayerChoose";
    public const string TarnelGameNumberOfPlayersPrefsKey = "tarnel_player_count";
    public const string SwapSound = "swapSound";
    public const string ClickSound = "clickSound";
    public const string SpreadSound = "spreadSound";
    public const string WinnerSound = "winnerSound";
    public const string GameSpeed = "gameSpeed";
    /// <summary>
    /// PlayerPrefs key: with another text, StoredShowLimit would miss limits already saved and fall
    /// back to DefaultWinnigScore.
    /// </summary>
    public const string WinningScore = "winningScore";
    public const string KEY_TARNEL_MAXSCORE = "maximumscoretogametarnel";
    /// <summary>
    /// The deal pauses this long after each card, so fifteen cards take 15 × 0.08 = 1.2 seconds.
    /// </summary>
    public const float WaitAndDistributeCard = 0.08f;
    public const float CardMoveTime = 0.8f;
    /// <summary>
    /// Kept 0.01 above CardMoveTime so that ArrangeAllCards starts only once the last dealt card
    /// has landed.
    /// </summary>
    public const float WaitAndArrangeCards = 0.81f;
    public const float WaitBeforeThrowingCard = 0.8f;
    public const float WaitBeforeDrawingCard = 0.6f;
    public const float WaitBeforeUpdateTurn = 0.82f;
    public const float WaitBeforeDeclaring = 0.4f;

    // Timings of ours beside the table's: a card's turn, each half of its flip, the reveal after a show.
    public const float CardRotateTime = 0.4f;
    public const float CardFlipPhaseTime = 0.1f;
    public const float WaitBetweenReveals = 0.8f;
    public const float WaitBeforeWinner = 1f;
    public const string CardsOfBot = "CardsOfBot";
    public const string CardOfPlayer = "CardsOfPlayer";
    public const string ShuffleDeckCard = "ShuffleDeckCard";
    /// <summary>
    /// Look passed to Util.ScaleCard for the previous seat's throw while it may be drawn;
    /// LastPlayerCardLocked is its counterpart.
    /// </summary>
    public const string LastThrownCards = "LastThrownCards";
    public const string ThrownCards = "ThrownCards";
    public const string GlowingCard = "GlowingCard";
    public const string LastPlayerCardLocked = "LockedCard";

    /// <summary>The constants object of the running scene.</summary>
    public static ConstantsTarnel? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;
}
