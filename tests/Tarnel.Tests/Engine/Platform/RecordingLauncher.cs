using System.Diagnostics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

/// <summary>Records what would have been started; optionally fails like a missing opener.</summary>
internal sealed class RecordingLauncher(Exception? failure = null) : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    public void Start(ProcessStartInfo startInfo)
    {
        Started.Add(startInfo);
        if (failure != null)
        {
            throw failure;
        }
    }
}
