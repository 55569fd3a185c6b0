using Tarnel.Engine;

/// <summary>Stored-setting keys, per-run flags, scene names and sound names shared by every scene.</summary>
public static class Constant
{
    // Stored keys. Each reader passes its own default; the *Default members give the usual one.
    public const string FIRST_TIME = "firsttime";
    public const string KEY_TARNEL_PLAYED = "tarnelplayed";
    public const string KEY_TARNEL_WON = "tarnelwon";
    public const string KEY_TARNEL_CLICKED = "tarnelclicked";
    public const string KEY_TARNEL_RATE_SHOWN = "tarneloncerateasked";
    public const string TarnelGameSpeed = "tarnelgamespeed";
    public const string GameplaySound = "gamesound";
    public const string KEY_BACK_CARD_NUM = "CardBackNum";
    public const string KEY_FRONT_CARD_NUM = "CardFrontNum";
    public const string KEY_BACKGROUND_COLOR = "bgcolormaainmenu";
    public const string KEY_PLAYER_NAME = "playername";
    public const string KEY_ONCE_RATED = "oncerated";
    public const string KEY_VERSION_UPDATE_NUMBER = "updatenumber";
    public const string KEY_ADPROVIDER = "adprovider";
    public const string KEY_ADSHOWING_RATE = "adshowingrate";
    public const string KEY_ASK_RATE = "askrating";
    public const string KEY_MINIMUMPLAYED_FOR_RATING = "mingamestoplayforrate";
    public const string TarnelTut = "tutorialfortarnel";
    public const string GameVolume = "gamevolume";
    public const string PauseWhenUnfocused = "pausewhenunfocused";
    public const string MuteWhenUnfocused = "mutewhenunfocused";
    public const string TextSize = "textsize";
    public const string ReduceMotion = "reducemotion";
    public const string ReadAloud = "readaloud";
    public const string TipsBetweenGames = "tipsbetweengames";

    public const int FirstTimeDefault = 0;
    public const int TarnelPlayedDefault = 0;
    public const int TarnelWonDefault = 0;
    public const int TarnelClickedDefault = 3;
    public const int TarnelRateShownDefault = 0;
    public const float TarnelGameSpeedDefault = 1f;
    public const int GameplaySoundDefault = 1;
    public const float GameVolumeDefault = 1f;
    public const int PauseWhenUnfocusedDefault = 1;
    public const int MuteWhenUnfocusedDefault = 1;
    public const int TextSizeDefault = 100;
    public const int ReduceMotionDefault = 0;
    public const int ReadAloudDefault = 0;
    public const int TipsBetweenGamesDefault = 1;

    /// <summary>What the card-back selection button assumes before anything is stored.</summary>
    public const int BackCardNumAtButtonDefault = 1;

    /// <summary>What the card backs on the table assume before anything is stored.</summary>
    public const int BackCardNumDefault = 0;

    public const int FrontCardNumDefault = 0;
    public const int BackgroundColorDefault = 7;
    public const string PlayerNameDefault = "You";
    public const int OnceRatedDefault = 0;

    // Flags and values for one run of the app.
    public static bool IsTutorial;
    public static bool IsLastPlayedTutorial;
    public static bool shouldPlaySound;
    public static bool AdsCreated;
    public static string SceneToLoad = "";
    public static int CardFrontSelectedInt;
    public static int CardBackSelectedInt;
    public static List<Rgba> ColorListed = [];
    public static bool ShouldAskRate;

    // Scenes, sounds and addresses.
    public const string TransactionScene = "Scene_Transaction";
    public const string MainMenuScene = "main";
    public const string TarnelScene = "TarnelGame";
    public const string DEFAULT_PLAYER_NAME = "Guest";
    public const string SpreadSound = "spreadsound";
    public const string GameCompletedSound = "gamecompletedsound";
    public const string SwapSound = "swapsound";
    public const string BlastSound = "blastsound";
    public const string ClickSound = "clicksound";
    public const int CurrentVersionNumber = 20190226;

    /// <summary>Our package identifier, the id the store knows this app by.</summary>
    public const string AppPackageId = "com.tarnelgames.tarnel";

    // The addresses a fresh launch starts from; the configuration file may replace them for the run.
    public const string DefaultAppConfigJsonUrl = "https://tarnelgames.example.com/api/cards/config/config.json";
    public const string DefaultPrivacyPolicyUrl = "https://tarnelgames.example.com/privacy-policy.html";
    public const string DefaultAppUpdateUrlAndroid = StoreDetailsUrlPrefix + AppPackageId;
    public const string DefaultAppUpdateUrlIOS = "https://apps.apple.com/app/tarnel/id1450000000";
    public const string DefaultMoreGamesUrl = "https://play.google.com/store/apps/dev?id=tarnelgames";

    public static string AppConfigJsonUrl = DefaultAppConfigJsonUrl;
    public static string PrivacyPolicyUrl = DefaultPrivacyPolicyUrl;
    public static string AppUpdateUrlAndroid = DefaultAppUpdateUrlAndroid;
    public static string AppUpdateUrlIOS = DefaultAppUpdateUrlIOS;
    public static readonly string[] PositionsString = ["1st", "2nd", "3rd", "4th"];

    /// <summary>The store's details page of an app; the package identifier goes on the end.</summary>
    public const string StoreDetailsUrlPrefix = "https://play.google.com/store/apps/details?id=";

    /// <summary>The package identifier of our sibling card game.</summary>
    public const string SiblingGamePackageId = "com.tarnelgames.zarbo";

    /// <summary>The store's page listing all of our games.</summary>
    public static string MoreGamesUrl = DefaultMoreGamesUrl;

    /// <summary>Puts every per-run value back to how a fresh launch finds it.</summary>
    public static void ResetRunValues()
    {
        IsTutorial = false;
        IsLastPlayedTutorial = false;
        shouldPlaySound = false;
        AdsCreated = false;
        SceneToLoad = "";
        CardFrontSelectedInt = 0;
        CardBackSelectedInt = 0;
        ColorListed = [];
        ShouldAskRate = false;
        AppConfigJsonUrl = DefaultAppConfigJsonUrl;
        PrivacyPolicyUrl = DefaultPrivacyPolicyUrl;
        AppUpdateUrlAndroid = DefaultAppUpdateUrlAndroid;
        AppUpdateUrlIOS = DefaultAppUpdateUrlIOS;
        MoreGamesUrl = DefaultMoreGamesUrl;
    }
}
