using System.Diagnostics;

namespace Tarnel.Engine;

/// <summary>Starts a process and does not wait for it; tests put a recorder here so no browser opens.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the process; throws when it cannot be started.</summary>
    void Start(ProcessStartInfo startInfo);
}
