using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// The built game (tarnel.dll, copied next to the tests) running as a child process. A fault it logs
/// at a barrier fails the test when the process is let go, as a fault in a headless test fails its frame.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    // A barrier's line: "error", where it struck, then the exception's type and message.
    private static readonly Regex _faultLine = new(@"^error .+?: [A-Za-z_][\w.]*Exception\b", RegexOptions.CultureInvariant);

    private readonly Process _process;
    private readonly List<string> _stdout = [];
    private readonly List<string> _stderr = [];
    private readonly object _gate = new();

    private GameProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        // A test run started as a background job ignores SIGINT and SIGQUIT, one started under nohup
        // SIGHUP too, and a child inherits that, rightly: the runtime then leaves them ignored. The
        // game is started as from a terminal instead, so its handling of each is what gets tested.
        // env execs, so the process id stays the game's.
        var viaEnv = StopSignalsIgnored();
        var start = new ProcessStartInfo(viaEnv ? "env" : DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (viaEnv)
        {
            start.ArgumentList.Add("--default-signal=HUP,INT,QUIT,TERM");
            start.ArgumentList.Add(DotnetHost());
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tarnel.dll"));
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Stdout => Joined(_stdout);

    public string Stderr => Joined(_stderr);

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public static GameProcess Start(params string[] args) => new(args);

    /// <summary>Starts the game with some environment variables set (another DISPLAY, say).</summary>
    public static GameProcess StartWith(IReadOnlyDictionary<string, string> environment, params string[] args) => new(args, environment);

    /// <summary>Runs to the end; the exit code, or a failure when it takes longer than the limit.</summary>
    public static (int Code, string Stdout, string Stderr) Run(TimeSpan limit, params string[] args)
    {
        using var game = Start(args);
        var code = game.WaitForExit(limit);
        return (code, game.Stdout, game.Stderr);
    }

    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {limit.TotalSeconds} s; its log:\n{Stderr}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>The first stderr (log) line after <paramref name="from"/> that matches, waiting up to the limit.</summary>
    public Match WaitForLog(string pattern, TimeSpan limit, int from = 0)
    {
        var regex = new Regex(pattern);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            lock (_gate)
            {
                for (var i = from; i < _stderr.Count; i++)
                {
                    var m = regex.Match(_stderr[i]);
                    if (m.Success)
                    {
                        return m;
                    }
                }
            }

            if (_process.HasExited)
            {
                break;
            }

            Thread.Sleep(20);
        }

        Assert.Fail($"no log line like /{pattern}/ within {limit.TotalSeconds} s; the log:\n{Stderr}");
        return Match.Empty;
    }

    public int LogLineCount
    {
        get
        {
            lock (_gate)
            {
                return _stderr.Count;
            }
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
        if (FirstFault() is { } fault)
        {
            Assert.Fail("the game logged a fault: " + fault);
        }
    }

    private string? FirstFault()
    {
        lock (_gate)
        {
            return _stderr.Find(_faultLine.IsMatch);
        }
    }

    /// <summary>
    /// Whether this process ignores any of the signals the game takes as a request to close, as a
    /// shell's background job does SIGINT and SIGQUIT, and nohup SIGHUP.
    /// </summary>
    public static bool StopSignalsIgnored()
    {
        // Bit n - 1 of the mask is signal n: SIGHUP is 1, SIGINT 2, SIGQUIT 3, SIGTERM 15.
        const ulong stops = 0x1 | 0x2 | 0x4 | 0x4000;
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line[7..].Trim(), 16) & stops) != 0;
    }

    internal static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private void Append(List<string> lines, string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (_gate)
        {
            lines.Add(line);
        }
    }

    private string Joined(List<string> lines)
    {
        lock (_gate)
        {
            return string.Join('\n', lines);
        }
    }
}
