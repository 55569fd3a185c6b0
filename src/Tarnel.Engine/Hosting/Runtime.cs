namespace Tarnel.Engine;

/// <summary>
/// One running game: clocks, scenes, behaviours, sequences, resources and services. A frame runs
/// 1) input, 2) clocks, 3) starts, 4) updates, 5) sequences, 6) scene loads; drawing is step 7.
/// </summary>
public sealed class Runtime : IDisposable
{
    // The runtime of this flow of execution: each test, and the window's loop, sees the one it built.
    private static readonly AsyncLocal<Runtime?> _current = new();
    private readonly IInputSource _input;
    private readonly HttpMessageHandler? _httpHandler;
    private HttpService? _http;

    /// <summary>Builds a runtime and makes it the current one.</summary>
    public Runtime(RuntimeOptions options)
    {
        _input = options.Input;
        Log = options.Log;
        Clock = new GameClock(options.Clock) { MaxFrameSeconds = options.MaxFrameSeconds };
        Settings = options.Settings;
        Random = new GameRandom(options.Seed);
        AudioDevice = options.Audio;
        Bridge = options.Bridge;
        Speech = options.Speech;
        _httpHandler = options.HttpHandler;
        Ads = new AdService(Log);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Behaviours = new BehaviourRegistry();
        Sequencer = new Sequencer(this);
        Scenes = new SceneDirector(this);
        Resources = new ResourceStore(this);
        Ui = new UiSystem(this);
        _current.Value = this;
    }

    /// <summary>
    /// The runtime game code talks to through the static facades: the last one built in this flow of
    /// execution. Engine types never use it; they ask the object they belong to.
    /// </summary>
    public static Runtime Current => _current.Value ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>True when a runtime exists in this flow of execution.</summary>
    public static bool HasCurrent => _current.Value != null;

    /// <summary>
    /// Makes this runtime the current one of the calling flow of execution: for a host that builds
    /// the runtime and its first scene on one thread and runs its frames on another.
    /// </summary>
    public void MakeCurrent() => _current.Value = this;

    /// <summary>Game and real time.</summary>
    public GameClock Clock { get; }

    /// <summary>Timed sequences.</summary>
    public Sequencer Sequencer { get; }

    /// <summary>Scene builders and loads.</summary>
    public SceneDirector Scenes { get; }

    /// <summary>Sprites, clips and templates by path.</summary>
    public ResourceStore Resources { get; }

    /// <summary>Stored settings.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The developer log.</summary>
    public DevLog Log { get; }

    /// <summary>The random source.</summary>
    public GameRandom Random { get; }

    /// <summary>The sound device.</summary>
    public IAudioDevice AudioDevice { get; }

    /// <summary>Browser and quit, when the host has them.</summary>
    public IAppBridge? Bridge { get; }

    /// <summary>Speech for the read-aloud choice.</summary>
    public ISpeech Speech { get; }

    /// <summary>HTTP GET; answers are delivered at step 1 of a frame. Made on first use, so a run that never fetches never loads the network stack.</summary>
    public HttpService Http => _http ??= new HttpService(_httpHandler);

    /// <summary>House ads; loads complete at step 1 of a frame.</summary>
    public AdService Ads { get; }

    /// <summary>Screen-space widgets.</summary>
    public UiSystem Ui { get; }

    /// <summary>Window width in pixels.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>This frame's input.</summary>
    public InputSnapshot Frame { get; private set; }

    /// <summary>True when a widget took this frame's press, so the table does not see it.</summary>
    public bool PointerTakenByUi { get; private set; }

    /// <summary>True while anything is due soon: a sequence, a scene load or a widget animation.</summary>
    public bool IsBusy => Sequencer.RunningCount > 0 || Behaviours.HasActivations || Ui.IsAnimating || Scenes.HasPending || _http?.PendingCount > 0 || Ads.HasDueLoads;

    /// <summary>True while something advances every frame without a known end: a sequence waiting a frame or on a condition, a widget animation, a scene load or a download.</summary>
    public bool HasFrameByFrameWork => Sequencer.HasFrameByFrameWork || Ui.IsAnimating || Scenes.HasPending || _http?.PendingCount > 0 || Ads.HasDueLoads;

    /// <summary>
    /// Real seconds until a frame has anything to do: 0 while something advances frame by frame or
    /// a behaviour waits for its start, else the earliest timed wait's end; infinity when nothing is due.
    /// </summary>
    public double SecondsToNextWakeUp => HasFrameByFrameWork || Behaviours.HasActivations ? 0 : Sequencer.SecondsToNextWakeUp();

    internal BehaviourRegistry Behaviours { get; }

    internal WorldDrawer Renderers { get; } = new();

    internal List<BoxCollider2D> Colliders { get; } = [];

    internal Camera? MainCamera { get; set; }

    /// <summary>The host reports a new window size.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Runs steps 1 to 6 of one frame.</summary>
    public void RunFrame()
    {
        Frame = _input.Poll();
        _http?.Pump();
        Ads.Pump();
        PointerTakenByUi = Frame.PointerDown && Ui.TakePointer(Frame);
        Clock.Advance();
        Behaviours.StartPending();
        Ui.Dispatch();
        Behaviours.UpdateAll();
        Ui.Animate(Clock.UnscaledDeltaTime);
        Sequencer.Resume();
        Scenes.ProcessPending();
        Settings.Tick(Clock.RealSeconds);
    }

    /// <summary>Step 7: the world through the main camera, then the widgets over it.</summary>
    public void Draw(IRenderer renderer)
    {
        renderer.BeginFrame(MainCamera?.BackgroundColor ?? Rgba.Black);
        Renderers.Draw(this, renderer);
        Ui.Draw(renderer);
        renderer.EndFrame();
    }

    /// <summary>Every sprite renderer alive; tests and tools read it.</summary>
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => Renderers.All;

    /// <summary>True once the runtime is being disposed: the scenes that end now end with the window, not by a move of the player.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Destroys every scene and saves the settings.</summary>
    public void Dispose()
    {
        IsClosing = true;
        Scenes.ActiveScene.DestroyAll();
        Scenes.PersistentScene.DestroyAll();
        Settings.Save();
        _http?.Dispose();
        if (ReferenceEquals(_current.Value, this))
        {
            _current.Value = null;
        }
    }
}
