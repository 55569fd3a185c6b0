using System.Diagnostics;

namespace Tarnel.Engine;

/// <summary>The real launcher: the operating system starts the process.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    /// <inheritdoc />
    public void Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
