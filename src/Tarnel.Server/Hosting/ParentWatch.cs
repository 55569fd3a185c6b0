using System.Diagnostics;

namespace Tarnel.Server.Hosting;

/// <summary>Stops the server once the process it was told to outlive has ended, however that ended: a game that crashed leaves no server behind.</summary>
public sealed class ParentWatch : BackgroundService
{
    private readonly int _parent;
    private readonly IHostApplicationLifetime _lifetime;

    /// <summary>A watch of <paramref name="options"/>' process.</summary>
    public ParentWatch(ServerOptions options, IHostApplicationLifetime lifetime)
    {
        ArgumentNullException.ThrowIfNull(options);
        _parent = options.StopWith;
        _lifetime = lifetime;
    }

    /// <inheritdoc />
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (_parent <= 0)
        {
            return;
        }

        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            if (!IsRunning(_parent))
            {
                _lifetime.StopApplication();
                return;
            }
        }
    }

    // A process that is gone cannot be looked up: the runtime says so only by throwing.
    private static bool IsRunning(int id)
    {
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
