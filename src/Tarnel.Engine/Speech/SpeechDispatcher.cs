using System.Diagnostics;

namespace Tarnel.Engine;

/// <summary>
/// Speech through the desktop's speech-dispatcher, by its command-line client. Each line is one short-lived
/// client process: nothing of ours stays connected, and a dispatcher that is slow to start never holds a frame.
/// </summary>
public sealed class SpeechDispatcher : ISpeech
{
    /// <summary>The client program looked for on the PATH.</summary>
    public const string Client = "spd-say";

    private readonly string _client;
    private readonly IProcessLauncher _launcher;
    private readonly DevLog? _log;
    private bool _failed;

    /// <summary>Speaks through the client at <paramref name="clientPath"/>.</summary>
    public SpeechDispatcher(string clientPath, IProcessLauncher launcher, DevLog? log)
    {
        _client = clientPath;
        _launcher = launcher;
        _log = log;
    }

    /// <inheritdoc />
    public bool IsAvailable => !_failed;

    /// <summary>The dispatcher when its client is installed; otherwise silence, and one line in the log saying so.</summary>
    public static ISpeech FindOrSilent(string? pathVariable, IProcessLauncher launcher, DevLog? log)
    {
        if (FindOnPath(Client, pathVariable) is { } found)
        {
            return new SpeechDispatcher(found, launcher, log);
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
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(text);
        try
        {
            _launcher.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // A client that was there at start and cannot run now (removed, no permission): say so once and go quiet.
            _failed = true;
            _log?.Write("speech: " + Client + " could not start (" + ex.Message + "); Read aloud is unavailable");
        }
    }
}
