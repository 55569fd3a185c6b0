using Tarnel.Engine;
using Tarnel.Game.Model;
using Tarnel.Game.Resume;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.AppShell;

/// <summary>The whole app on a headless host, opened on the home menu of a device that has played before.</summary>
internal sealed class HomeFixture : IDisposable
{
    private DirectoryInfo? _dir;

    public HomeFixture(bool privacyAccepted = true, Action<SettingsStore>? prepare = null, bool savedGame = false)
    {
        GameStatics.ResetAll();
        Settings = savedGame ? BesideASavedGame() : new SettingsStore();
        Settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        Settings.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
        if (privacyAccepted)
        {
            Settings.SetInt(Constant.FIRST_TIME, 1);
        }

        prepare?.Invoke(Settings);
        Host = new HeadlessHost(seed: 5, settings: Settings, bridge: Bridge);
        TarnelBootstrap.Install(Host.Runtime);

        // No test reaches the real server: the menu's download goes to a closed loopback port, and so does
        // Play with friends, which hosts no server of its own here.
        Constant.AppConfigJsonUrl = "http://127.0.0.1:9/api/cards/config/config.json";
        Settings.SetString(Tarnel.Online.Screens.OnlineSettings.ServerKey, "http://127.0.0.1:9/");
        Tarnel.Online.Screens.LocalServer.MayStart = false;
        Host.Runtime.Scenes.LoadImmediately(Constant.MainMenuScene);
        Host.Step();
    }

    /// <summary>The screens of the home menu <see cref="At"/> opens: the menu with and without a saved game, what its buttons open, and the first start's privacy notice.</summary>
    public static IReadOnlyList<string> Screens { get; } = ["home", "home saved game", "home info", "home licences", "home statistics", "home reset question", "privacy"];

    public HeadlessHost Host { get; }

    public SettingsStore Settings { get; }

    public RecordingBridge Bridge { get; } = new();

    public string Scene => SceneManager.ActiveScene.Name;

    public IReadOnlyList<string> Log => Host.Runtime.Log.Recent;

    public HomeUIManagerScript Home => HomeUIManagerScript.GetInstance()!;

    public AdScript Ads => AdScript.GetInstance()!;

    public bool Shown(string name) => GameObject.Find(name) != null;

    /// <summary>Presses the shown button by name, then runs a frame.</summary>
    public void Press(string button)
    {
        Assert.True(Host.Runtime.Ui.ClickButton(button), button + " is not usable");
        Host.Step();
    }

    /// <summary>Runs frames until the active scene is <paramref name="name"/>; fails after a few seconds.</summary>
    public void RunUntilScene(string name) =>
        Assert.True(Host.RunUntil(() => Scene == name, 5), "never reached " + name + "; at " + Scene);

    /// <summary>
    /// The home menu at rest with <paramref name="screen"/> open, one of <see cref="Screens"/>, reached
    /// by the buttons a player presses; <paramref name="prepare"/> sets the settings it starts with.
    /// </summary>
    public static HomeFixture At(string screen, Action<SettingsStore>? prepare = null)
    {
        string[] presses = screen switch
        {
            "home info" => ["Info"],
            "home licences" => ["Info", "Open-source licences"],
            "home statistics" => ["Statistics"],
            "home reset question" => ["Statistics", "ResetStatistics"],
            "home" or "home saved game" or "privacy" => [],
            _ => throw new ArgumentException("not a screen of the home menu: " + screen, nameof(screen)),
        };
        var f = new HomeFixture(privacyAccepted: screen != "privacy", prepare: prepare, savedGame: screen == "home saved game");
        f.Host.RunFor(2);
        foreach (var button in presses)
        {
            f.Press(button);
        }

        return f;
    }

    /// <summary>Loads the full-screen ad (the house's tip) named <paramref name="name"/> and shows it over the menu.</summary>
    public void ShowFullScreenAd(string name)
    {
        var ad = Host.Runtime.Ads.CreateFullScreenAd(name);
        ad.Load(new AdRequest());
        Host.Step();
        ad.Show();
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        _dir?.Delete(recursive: true);
    }

    // A settings file with an unfinished game saved beside it, which the menu offers as Resume game.
    private SettingsStore BesideASavedGame()
    {
        _dir = Directory.CreateTempSubdirectory("tarnel-home-");
        var table = new TableModel();
        Assert.Equal(Refusal.None, table.Deal(3, 7, TableRandom.Seeded(3)));
        File.WriteAllBytes(Path.Combine(_dir.FullName, GameSaver.FileName), new SavedGame(table, 1, 0, 0, DateTime.UnixEpoch).ToBytes());
        return SettingsStore.Open(Path.Combine(_dir.FullName, "settings.json"), new DevLog(null, toStderr: false));
    }
}
