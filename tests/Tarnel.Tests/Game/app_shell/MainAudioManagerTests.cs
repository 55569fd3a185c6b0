/*
 * Checks when MainAudioManager lets a sound through: the clip must be known, the sound switch on,
 * the manager started, and the source idle unless overlap is allowed or the sound is the card
 * sound. The constructor sets up a fresh host with clips, Manager() builds a started manager, and
 * the host's list of played names gives the result. The switch is a static field backed by a
 * stored setting, so statics are reset both before and after each test.
 */
using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

public sealed class MainAudioManagerTests : IDisposable
{
    private static readonly string[] _clips = ["spreadsound", "swapsound", "gamecompletedsound", "blastsound", "clicksound"];
    private readonly HeadlessHost _host;

    public MainAudioManagerTests()
    {
        GameStatics.ResetAll();
        _host = new HeadlessHost();
        TarnelBootstrap.Install(_host.Runtime);
        foreach (var name in _clips)
        {
            // One second long, so a second request in the same frame finds the source busy.
            _host.Runtime.Resources.AddClip(name, new AudioClip(name, new SoundData(1000, new short[1000])));
        }
    }

    /// <summary>
    /// Nothing is stored here, so these rows also show that sound is on by default. An unknown name
    /// is ignored without an error, even with overlap allowed.
    /// </summary>
    [Theory]
    [InlineData("swapsound", false, true)]
    [InlineData("gamecompletedsound", false, true)]
    [InlineData("blastsound", true, true)]
    [InlineData("spreadsound", false, true)]
    [InlineData("nosuchsound", true, false)]
    public void AnIdleSourcePlaysEveryKnownSound(string sound, bool overlap, bool plays)
    {
        var audio = Manager();

        audio.PlayAudio(sound, overlap);

        Assert.Equal(plays ? [sound] : [], _host.Audio.Played);
    }

    /// <summary>
    /// The card sound cuts in on a busy source even without overlap; the other sounds need the flag
    /// or are dropped, not queued.
    /// </summary>
    [Theory]
    [InlineData("spreadsound", false, true)]
    [InlineData("swapsound", false, false)]
    [InlineData("gamecompletedsound", false, false)]
    [InlineData("blastsound", false, false)]
    [InlineData("swapsound", true, true)]
    [InlineData("gamecompletedsound", true, true)]
    public void ABusySourceDropsAllButTheCardSoundUnlessOverlapIsAllowed(string sound, bool overlap, bool plays)
    {
        var audio = Manager();
        // Makes the source busy; no frame is stepped after this, so the clip is still playing at
        // the second request.
        audio.PlayAudio("spreadsound", true);

        audio.PlayAudio(sound, overlap);

        Assert.Equal(plays ? ["spreadsound", sound] : ["spreadsound"], _host.Audio.Played);
    }

    [Fact]
    public void WithSoundOffNothingPlays()
    {
        // Must be stored before Manager() steps the host, since the manager reads the switch when
        // it starts.
        _host.Runtime.Settings.SetInt(Constant.GameplaySound, 0);
        var audio = Manager();

        audio.PlayAudio("spreadsound", true);
        audio.PlayAudio("blastsound", true);
        audio.PlayClickSound(false);

        Assert.Empty(_host.Audio.Played);
    }

    [Fact]
    public void TheSoundSwitchTogglesAndIsStored()
    {
        var audio = Manager();

        audio.ChangeAudioSettings();
        Assert.False(Constant.shouldPlaySound);
        // The fallback of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0, _host.Runtime.Settings.GetInt(Constant.GameplaySound, -1));

        audio.ChangeAudioSettings();
        Assert.True(Constant.shouldPlaySound);
        Assert.Equal(1, _host.Runtime.Settings.GetInt(Constant.GameplaySound, -1));
    }

    [Fact]
    public void BeforeTheManagerHasStartedNothingPlays()
    {
        // A sound switched on in an earlier scene must still wait for this scene's manager to read the store.
        Constant.shouldPlaySound = true;
        // Built by hand instead of through Manager(), which would step the host and so start the
        // manager.
        var obj = new GameObject("audio");
        obj.AddComponent<AudioSource>();
        var audio = obj.AddComponent<MainAudioManager>();

        audio.PlayAudio("spreadsound", true);
        audio.PlayClickSound(false);

        Assert.Empty(_host.Audio.Played);
    }

    public void Dispose()
    {
        _host.Dispose();
        // Keeps the static sound switch from leaking into the next test.
        GameStatics.ResetAll();
    }

    private MainAudioManager Manager()
    {
        var obj = new GameObject("audio");
        obj.AddComponent<AudioSource>();
        var audio = obj.AddComponent<MainAudioManager>();
        // The step starts the manager; until then it plays nothing.
        _host.Step();
        return audio;
    }
}
