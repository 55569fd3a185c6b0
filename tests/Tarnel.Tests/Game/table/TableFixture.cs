using Common;
using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

/// <summary>The real game scene on a headless 1280x720 host (a 17.78 x 10 table), dealt and waiting for the first turn.</summary>
internal sealed class TableFixture : IDisposable
{
    // Deal, the 0.81 s pause and one glide are all over well within this.
    private const double SettleSeconds = 4.0;

    private TableFixture(int? players, bool tutorial, int[]? tutorialOrder, Action<SettingsStore>? prepare, bool tutorialFlag = false, (int Width, int Height)? window = null)
    {
        GameStatics.ResetAll();
        var settings = new SettingsStore();
        if (!tutorial)
        {
            settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        }

        prepare?.Invoke(settings);

        Host = new HeadlessHost(seed: 7, settings: settings);
        if (window is { } size)
        {
            Host.Runtime.SetScreenSize(size.Width, size.Height);
        }

        TarnelBootstrap.Install(Host.Runtime, new LaunchOptions { Players = players, Tutorial = tutorialFlag });
        Host.Runtime.Scenes.LoadImmediately("TarnelGame");
        if (tutorialOrder != null)
        {
            GameObject.FindObjectOfType<TutorialDeck>()!.IndexListOfCards = tutorialOrder;
        }
    }

    public HeadlessHost Host { get; }

    public GameController Controller => GameController.GetInstance()!;

    public CardPosition Arranger => CardPosition.GetInstance()!;

    public List<Player> Players => Controller.GetPlayersList();

    public IReadOnlyList<string> Log => Host.Runtime.Log.Recent;

    /// <summary>A normal game with <paramref name="players"/> seats, run until the table waits for the first turn.</summary>
    public static TableFixture Dealt(int players, Action<SettingsStore>? prepare = null)
    {
        var f = new TableFixture(players, tutorial: false, null, prepare);
        f.Host.RunFor(SettleSeconds);
        return f;
    }

    /// <summary>A normal game in a window of <paramref name="width"/> x <paramref name="height"/> pixels, run until the table waits for the first turn.</summary>
    public static TableFixture DealtIn(int players, int width, int height, int textSize = Constant.TextSizeDefault, string language = Language.English)
    {
        void Prepare(SettingsStore s)
        {
            s.SetInt(Constant.TextSize, textSize);
            s.SetString(Language.SettingKey, language);
        }

        var f = new TableFixture(players, tutorial: false, null, Prepare, window: (width, height));
        f.Host.RunFor(SettleSeconds);
        return f;
    }

    /// <summary>The first game on a fresh device in a window of the given size, run until the deal has settled.</summary>
    public static TableFixture TutorialIn(int width, int height)
    {
        var f = new TableFixture(null, tutorial: true, null, null, window: (width, height));
        f.Host.RunFor(SettleSeconds);
        return f;
    }

    /// <summary>Any first entry into the table, run until the deal has settled.</summary>
    public static TableFixture Started(int? players, bool tutorial, Action<SettingsStore>? prepare)
    {
        var f = new TableFixture(players, tutorial, null, prepare);
        f.Host.RunFor(SettleSeconds);
        return f;
    }

    /// <summary>A run started from the command line, with or without <c>--tutorial</c>, run until the deal has settled.</summary>
    public static TableFixture Launched(int? players, bool playedBefore, bool tutorialFlag)
    {
        var f = new TableFixture(players, tutorial: !playedBefore, null, null, tutorialFlag);
        f.Host.RunFor(SettleSeconds);
        return f;
    }

    /// <summary>The first game on a fresh device, optionally with its own deck order, run until the deal has settled.</summary>
    public static TableFixture Tutorial(int[]? order = null)
    {
        var f = new TableFixture(null, tutorial: true, order, null);
        f.Host.RunFor(SettleSeconds);
        return f;
    }

    /// <summary>The scene built but not a single frame run: nothing has started, nothing is dealt.</summary>
    public static TableFixture Loaded(Action<SettingsStore>? prepare = null) => new(3, tutorial: false, null, prepare);

    /// <summary>A card of its own, outside every list, with the identity of <paramref name="index"/>.</summary>
    public static Card NewCard(int index)
    {
        var card = new GameObject("test card").AddComponent<Card>();
        card.Index = index;
        card.SetCardProperties(index);
        return card;
    }

    /// <summary>Lets every glide started so far finish.</summary>
    public void Settle() => Host.RunFor(1.0);

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
