/*
 * Launches the server as a separate dotnet process and gathers its standard output and error into
 * one list. Start blocks until a printed line names the listening address, which becomes Address.
 * Tests then read Output while the server runs, and end it with Kill or Dispose.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tarnel.Tests.Server;

/// <summary>A real tarnel-server process on a free loopback port, its output kept for the test to read.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _output = [];

    private ServerProcess(Process process) => _process = process;

    public Uri Address { get; private set; } = new("http://127.0.0.1/");

    public int Id => _process.Id;

    /// <summary>Everything the server printed so far.</summary>
    public string[] Output
    {
        get
        {
            // Output handlers add lines from other threads, so the list is copied under their
            // lock; the caller can then go through the copy while more lines arrive.
            lock (_output)
            {
                return [.. _output];
            }
        }
    }

    /// <summary>Starts a server with <paramref name="args"/> and waits for the line saying where it listens.</summary>
    public static ServerProcess Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tarnel-server.dll"));
        // Port 0 leaves the choice of port to the system, so servers can run side by side; the
        // real port is known only from the line the server prints.
        foreach (var arg in new[] { "--port", "0", "--bot-pause-ms", "0" })
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        var server = new ServerProcess(Process.Start(info)!);
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        DataReceivedEventHandler keep = (_, e) =>
        {
            // A null line marks the end of a stream, not something printed.
            if (e.Data == null)
            {
                return;
            }

            lock (server._output)
            {
                server._output.Add(e.Data);
            }

            if (Listening().Match(e.Data) is { Success: true } m)
            {
                // TrySetResult keeps the first address and ignores a later matching line, where
                // SetResult would throw.
                listening.TrySetResult(new Uri(m.Groups[1].Value));
            }
        };
        // Both handlers are attached before reading begins, so no early line is missed.
        server._process.OutputDataReceived += keep;
        server._process.ErrorDataReceived += keep;
        server._process.BeginOutputReadLine();
        server._process.BeginErrorReadLine();
        if (!listening.Task.Wait(TimeSpan.FromSeconds(60)))
        {
            server.Dispose();
            throw new InvalidOperationException("the server did not start:\n" + string.Join('\n', server.Output));
        }

        server.Address = listening.Task.Result;
        return server;
    }

    /// <summary>Ends the process at once, as a crash would.</summary>
    public void Kill()
    {
        // The check lets a test call Kill itself and Dispose call it again later.
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    [GeneratedRegex(@"listening on (\S+)")]
    private static partial Regex Listening();
}
