using Tarnel.Engine;

namespace Tarnel.Tests.Game.AppShell;

/// <summary>An app bridge that keeps what the game asked of it.</summary>
internal sealed class RecordingBridge : IAppBridge
{
    public List<string> Opened { get; } = [];

    public int Quits { get; private set; }

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }

    public void Quit() => Quits++;

    public bool TryLaunchApp(string packageId) => false;
}
