using Tarnel.Desktop.Audio;
using Tarnel.Desktop.Cli;
using Tarnel.Desktop.Input;
using Tarnel.Engine;
using Tarnel.Game.Scenes;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// The runtime and its first scene, built on a thread of their own while the window opens: building
/// a scene is game code that needs no window, only the settings, the log, the sound device and the
/// first scene's pictures. The main thread runs no game code meanwhile (it makes the window and
/// reads the settings, as the build does), and takes the runtime over once both are done.
/// </summary>
internal sealed class SceneWork
{
    /// <summary>The longest frame the window's clocks accept: a stall or a wake-up never makes cards jump.</summary>
    public const double MaxFrameSeconds = 0.25;

    private SceneWork(Runtime runtime, RaylibInput input, RaylibAudioDevice? audio, DesktopAppBridge bridge)
    {
        Runtime = runtime;
        Input = input;
        Audio = audio;
        Bridge = bridge;
    }

    public Runtime Runtime { get; }

    /// <summary>The input the runtime reads; the host attaches the window's raw button counter.</summary>
    public RaylibInput Input { get; }

    public RaylibAudioDevice? Audio { get; }

    public DesktopAppBridge Bridge { get; }

    /// <summary>Starts building once <paramref name="work"/> has the settings and the log.</summary>
    public static Task<SceneWork> Begin(Task<LaunchWork> work, HostOptions options, LaunchOptions launch, string firstScene) =>
        work.ContinueWith(
            done => Build(done.GetAwaiter().GetResult(), options, launch, firstScene),
            CancellationToken.None,
            TaskContinuationOptions.LongRunning,
            TaskScheduler.Default);

    private static SceneWork Build(LaunchWork started, HostOptions options, LaunchOptions launch, string firstScene)
    {
        var log = started.Log;
        var audio = started.Audio.GetAwaiter().GetResult();

        var input = new RaylibInput();
        var bridge = new DesktopAppBridge(new SystemBrowser(log));

        // Laid out for the remembered size; the host gives the runtime the window's own once it is shown.
        var (width, height) = WindowPlacement.RestoreFrom(started.Settings);
        var runtime = new Runtime(new RuntimeOptions
        {
            Clock = new StopwatchClock(),
            Input = input,
            Audio = audio ?? (IAudioDevice)new SilentAudioDevice(),
            Bridge = bridge,
            Speech = SpeechDispatcher.FindOrSilent(Environment.GetEnvironmentVariable("PATH"), SpeechDispatcher.RunClient, log),
            Settings = started.Settings,
            Log = log,
            Seed = options.Seed,
            ScreenWidth = width,
            ScreenHeight = height,
            MaxFrameSeconds = MaxFrameSeconds,
        });

        // The first scene's pictures are drawn before game code that reads what they depend on runs.
        started.Art.GetAwaiter().GetResult();
        TarnelBootstrap.Install(runtime, launch);
        StartupMarks.Mark("art");
        runtime.Scenes.LoadImmediately(firstScene);
        StartupMarks.Mark("scene");
        return new SceneWork(runtime, input, audio, bridge);
    }
}
