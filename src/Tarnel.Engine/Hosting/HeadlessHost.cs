namespace Tarnel.Engine;

/// <summary>
/// Runs a runtime without a window: a manual clock, scripted input, a silent audio device and a
/// renderer that draws nothing. Tests step it frame by frame. A fault the game logs at a barrier
/// fails the frame that met it, unless it was expected: a barrier keeps a player's game going, but in
/// a test it must not hide a broken rule behind a log line.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly object _gate = new();
    private readonly List<string> _expected = [];
    private readonly List<string> _unexpected = [];

    /// <summary>Frame time of <see cref="Step"/> when none is given: 60 frames a second.</summary>
    public const double DefaultFrame = 1.0 / 60.0;

    /// <summary>A host with a fresh runtime, seeded, with the given settings store, log and app bridge.</summary>
    public HeadlessHost(int? seed = 1, SettingsStore? settings = null, DevLog? log = null, IAppBridge? bridge = null)
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            Input = Input,
            Audio = Audio,
            Settings = settings ?? new SettingsStore(),
            Log = log ?? new DevLog(null, toStderr: false),
            Seed = seed,
            Bridge = bridge,
            Speech = Speech,
        });
        Runtime.Log.FaultLogged += NoteFault;
    }

    /// <summary>
    /// When true (the default), a step after which an unexpected fault has been logged throws
    /// <see cref="UnexpectedFaultException"/>; when false, faults are only counted in the log.
    /// </summary>
    public bool FailOnFaults { get; set; } = true;

    /// <summary>Faults whose line contains <paramref name="where"/> are ones this test sets out to cause.</summary>
    public void ExpectFault(string where)
    {
        lock (_gate)
        {
            _expected.Add(where);
        }
    }

    /// <summary>Throws for the first fault logged since the last check that no test expected.</summary>
    public void ThrowIfFaulted()
    {
        string? first;
        int count;
        lock (_gate)
        {
            count = _unexpected.Count;
            first = count > 0 ? _unexpected[0] : null;
            _unexpected.Clear();
        }

        if (first != null)
        {
            throw new UnexpectedFaultException(count, first);
        }
    }

    /// <summary>The runtime under test.</summary>
    public Runtime Runtime { get; }

    /// <summary>The clock the frames advance.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>Every line the game asked to have read aloud.</summary>
    public RecordedSpeech Speech { get; } = new();

    /// <summary>Clicks and keys for the next frame.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Records the clips played.</summary>
    public SilentAudioDevice Audio { get; } = new(keepPlayed: true);

    /// <summary>Counts what a frame draws.</summary>
    public NullRenderer Renderer { get; } = new();

    /// <summary>When false, frames skip the drawing step (faster simulations).</summary>
    public bool DrawFrames { get; set; } = true;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, double seconds = DefaultFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            Runtime.RunFrame();
            if (DrawFrames)
            {
                Runtime.Draw(Renderer);
            }

            if (FailOnFaults)
            {
                ThrowIfFaulted();
            }
        }
    }

    /// <summary>Length of a frame <see cref="JumpToNextWakeUp"/> runs when only frame-by-frame work is going on.</summary>
    public double FrameByFrameStep { get; set; } = 0.25;

    /// <summary>
    /// Runs one frame that ends exactly when the earliest timed wait is due, skipping the idle frames
    /// in between; glides and other frame-by-frame work take the whole jump in that one frame, which
    /// leaves them where many small frames would. With only frame-by-frame work going on, the frame is
    /// <see cref="FrameByFrameStep"/> long. False, and no frame run, when nothing is due at all.
    /// </summary>
    public bool JumpToNextWakeUp()
    {
        var seconds = Runtime.Sequencer.SecondsToNextWakeUp();
        if (double.IsPositiveInfinity(seconds))
        {
            if (!Runtime.HasFrameByFrameWork)
            {
                return false;
            }

            seconds = FrameByFrameStep;
        }

        Step(1, seconds);
        return true;
    }

    /// <summary>Runs 60-per-second frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds, double frame = DefaultFrame)
    {
        var end = Clock.CurrentSeconds + seconds - 1e-9;
        while (Clock.CurrentSeconds < end)
        {
            Step(1, frame);
        }
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> passed first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds, double frame = DefaultFrame)
    {
        var end = Clock.CurrentSeconds + maxSeconds;
        while (!condition())
        {
            if (Clock.CurrentSeconds >= end)
            {
                return false;
            }

            Step(1, frame);
        }

        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Runtime.Log.FaultLogged -= NoteFault;
        Runtime.Dispose();
    }

    private void NoteFault(string line)
    {
        lock (_gate)
        {
            foreach (var where in _expected)
            {
                if (line.Contains(where, StringComparison.Ordinal))
                {
                    return;
                }
            }

            _unexpected.Add(line);
        }
    }
}
