using System.Diagnostics;

namespace Tarnel.Engine;

/// <summary>
/// Speech through the desktop's speech-dispatcher, by its command-line client. The frame only queues a line: a
/// worker runs one client at a time and waits for it, since the first one starts the dispatcher (a fifth of a
/// second) and clients started together reach it in any order, so a turn would be heard before the throw that
/// ended the one before it.
/// </summary>
public sealed class SpeechDispatcher : ISpeech
{
    /// <summary>The client program looked for on the PATH.</summary>
    public const string Client = "spd-say";

    /// <summary>How long a client may take to hand its line over before it is stopped and speech given up.</summary>
    public static readonly TimeSpan ClientLimit = TimeSpan.FromSeconds(10);

    private readonly string _client;
    private readonly Func<ProcessStartInfo, int> _run;
    private readonly DevLog? _log;
    private readonly Queue<ProcessStartInfo> _lines = new();
    private readonly object _gate = new();
    private bool _working;
    private volatile bool _failed;

    /// <summary>
    /// Speaks through the client at <paramref name="clientPath"/>; <paramref name="run"/> runs a client to its
    /// end and gives its exit code, on the worker.
    /// </summary>
    public SpeechDispatcher(string clientPath, Func<ProcessStartInfo, int> run, DevLog? log)
    {
        _client = clientPath;
        _run = run;
        _log = log;
    }

    /// <inheritdoc />
    public bool IsAvailable => !_failed;

    /// <summary>The language the lines are written in, as an ISO 639-1 code ("de"), so the voice reads them in it; null leaves the dispatcher's own.</summary>
    public string? Language { get; set; }

    /// <summary>The dispatcher when its client is installed; otherwise silence, and one line in the log saying so.</summary>
    public static ISpeech FindOrSilent(string? pathVariable, Func<ProcessStartInfo, int> run, DevLog? log)
    {
        if (FindOnPath(Client, pathVariable) is { } found)
        {
            return new SpeechDispatcher(found, run, log);
        }

        log?.Write("speech: " + Client + " is not installed; Read aloud is unavailable");
        return new SilentSpeech();
    }

    /// <summary>The first executable file called <paramref name="name"/> in the folders of a PATH value.</summary>
    public static string? FindOnPath(string name, string? pathVariable)
    {
        foreach (var folder in (pathVariable ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs a client and waits for it to hand its line over (it does not wait for the line to be spoken); one
    /// that is still running after <see cref="ClientLimit"/> is stopped and counts as failed.
    /// </summary>
    public static int RunClient(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException(start.FileName + " did not start");
        if (process.WaitForExit(ClientLimit))
        {
            return process.ExitCode;
        }

        process.Kill();
        return -1;
    }

    /// <inheritdoc />
    public void Speak(string text, bool interrupt)
    {
        if (_failed || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        // "text" lines replace one another; "message" lines queue and are never cut.
        var start = new ProcessStartInfo(_client) { UseShellExecute = false };
        start.ArgumentList.Add("--priority");
        start.ArgumentList.Add(interrupt ? "text" : "message");
        if (Language is { Length: > 0 } language)
        {
            start.ArgumentList.Add("--language");
            start.ArgumentList.Add(language);
        }

        start.ArgumentList.Add("--");
        start.ArgumentList.Add(text);
        lock (_gate)
        {
            _lines.Enqueue(start);
            if (_working)
            {
                return;
            }

            _working = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => SayQueued(), null);
    }

    /// <summary>Waits until every queued line has been handed to the dispatcher (tests, and the end of a run).</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_working)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    private void SayQueued()
    {
        while (true)
        {
            ProcessStartInfo start;
            lock (_gate)
            {
                if (_failed || !_lines.TryDequeue(out start!))
                {
                    _lines.Clear();
                    _working = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
            }

            Say(start);
        }
    }

    private void Say(ProcessStartInfo start)
    {
        try
        {
            var code = _run(start);
            if (code != 0)
            {
                // The client could not reach a dispatcher (none installed beside it, or it would not start).
                GiveUp("exited with " + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // A client that was there at start and cannot run now (removed, no permission).
            GiveUp("could not start (" + ex.Message + ")");
        }
    }

    private void GiveUp(string why)
    {
        _failed = true;
        _log?.Write("speech: " + Client + " " + why + "; Read aloud is unavailable");
    }
}
