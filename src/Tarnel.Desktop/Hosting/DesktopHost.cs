using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Raylib_cs;
using Tarnel.Desktop.Audio;
using Tarnel.Desktop.Cli;
using Tarnel.Desktop.Graphics;
using Tarnel.Desktop.Input;
using Tarnel.Engine;
using Tarnel.Game.Scenes;

namespace Tarnel.Desktop.Hosting;

/// <summary>The game in a desktop window: builds the window, the devices and the runtime, then runs frames.</summary>
internal sealed partial class DesktopHost : IDisposable
{
    private readonly HostOptions _options;
    private readonly DevLog _log;
    private readonly SettingsStore _settings;
    private readonly RaylibRenderer _renderer;
    private readonly DamagePresenter _presenter;
    private readonly RaylibInput _input;
    private readonly RaylibAudioDevice? _audio;
    private readonly DesktopAppBridge _bridge;
    private readonly Runtime _runtime;
    private readonly FrameProfiler? _profiler;
    private readonly X11EventWait? _eventWait;

    private DesktopHost(HostOptions options, Task<LaunchWork> work, Task<SceneWork> sceneWork)
    {
        _options = options;
        SoftwareRasteriser.PreferOneThread();
        CreateWindow();
        var madeAt = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var started = work.GetAwaiter().GetResult();
        var log = _log = started.Log;
        _profiler = options.Profile ? new FrameProfiler() : null;

        // The window opens at the remembered size: the first thing that waits for the settings. The
        // first scene may be in the making meanwhile; it only reads them.
        _settings = started.Settings;
        StartupMarks.Mark("settings");
        ShowWindow();
        WatchForStops();
        _log.Write(string.Create(CultureInfo.InvariantCulture, $"window mapped {StartupMarks.MillisecondsAt("window"):0} ms after the process started"));

        var (raster, fontSource) = started.Font.GetAwaiter().GetResult();
        var font = FontFace.Load(raster);
        log.Write(font.IsBuiltIn
            ? "font: no usable font file on this machine; text uses the small built-in font"
            : $"font: {raster!.Path} ({fontSource})");
        _renderer = new RaylibRenderer(font);
        RaylibRenderer.BindShapeCalls();
        _presenter = new DamagePresenter(_renderer, options.WholeSwap, madeAt) { ShowDamage = options.ShowDamage, CheckDamage = options.CheckDamage };
        log.Write("present: " + _presenter.PresentPath);
        StartupMarks.Mark("font");

        var raw = X11RawButtonCounter.TryOpen(out var reason);
        if (raw == null && OperatingSystem.IsLinux())
        {
            log.Write("input: no raw button events (" + reason + "); a click shorter than a frame may be missed");
        }

        // From here on the game runs on this thread.
        var scene = sceneWork.GetAwaiter().GetResult();
        StartupMarks.Mark("taken over");
        _runtime = scene.Runtime;
        _runtime.MakeCurrent();
        _runtime.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _audio = scene.Audio;
        if (_audio == null)
        {
            // Said here, not where the device was looked for: a launch without a window says nothing more.
            log.Write("audio: no sound device; the game plays silently");
        }

        _bridge = scene.Bridge;
        _input = scene.Input;
        _input.Raw = raw;
        _eventWait = X11EventWait.TryOpen(raw);
        UpdatePointerScale();

        // The first frame draws whole, and a whole redraw uploads what it shows in one batch.
        SetWindowIcon(started.Icon);
        StartupMarks.Mark("icon");
    }

    /// <summary>Runs the game until the window closes; the process exit code.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    public static int Run(HostOptions options)
    {
        var paths = DataPaths.ForCurrentUser(options.DataDir);
        NativeHeap.ShareArenas();

        // The settings, the log, the font and the first scene's pictures begin on a thread of their
        // own, and the runtime with its first scene is built on another once they are ready; the
        // main thread goes straight to the window, and meets them once it is made.
        var launch = new LaunchOptions { Players = options.Players, AutoplayTurns = options.Autoplay, Tutorial = options.Tutorial, Resume = options.Resume, Language = options.Language, Locale = Environment.GetEnvironmentVariable, MovesOut = options.Moves ? Console.Out : null };
        var firstScene = TarnelBootstrap.FirstScene(options.Gallery, launch);
        var work = LaunchWork.Begin(paths, firstScene, options.LogLevel);
        var scene = SceneWork.Begin(work, options, launch, firstScene);
        PrepareWindow(() => work.GetAwaiter().GetResult().Log);
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options, work, scene);
            var code = host.Loop();
            if (host._profiler != null)
            {
                Console.WriteLine("start-up: " + StartupMarks.Report());
                host._profiler.Finish();
                Console.WriteLine(host._profiler.Report());
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"memory MB: resident {Environment.WorkingSet / 1048576.0:0}, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0}, textures {host._renderer.Textures.Count} ({host._renderer.Textures.Bytes / 1048576.0:0.0} MB)"));
                if (DocumentWrites.Report() is { } writes)
                {
                    Console.WriteLine(writes);
                }
            }

            return code;
        }
        catch (WindowUnavailableException ex)
        {
            // The terminal gets the line below; the log file keeps it for a later look.
            work.GetAwaiter().GetResult().Log.WriteToFile(LogLevel.Error, ex.Message);
            Console.Error.WriteLine("tarnel: " + ex.Message);
            return 1;
        }
        catch (Exception ex)
        {
            work.GetAwaiter().GetResult().Log.WriteToFile(LogLevel.Error, "stopped by an error: " + ex);
            Console.Error.WriteLine("tarnel: stopped by an error; the details are in " + paths.LogFile);
            return 1;
        }
        finally
        {
            var started = work.GetAwaiter().GetResult();
            host?.Dispose();
            started.Settings.Save();
            started.Log.Dispose();
        }
    }

    public void Dispose()
    {
        _closing = true;
        _signals?.Dispose();
        _runtime?.Dispose();
        _presenter?.Dispose();
        _renderer?.Dispose();
        _audio?.Dispose();
        _input?.Dispose();
        _eventWait?.Dispose();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Called once the first frame is on the screen: logs when.</summary>
    private void FirstFramePresented()
    {
        StartupMarks.Mark("first frame");
        _log.Write(string.Create(CultureInfo.InvariantCulture, $"first frame {StartupMarks.MillisecondsSinceProcessStart():0} ms after the process started"));
    }
}
