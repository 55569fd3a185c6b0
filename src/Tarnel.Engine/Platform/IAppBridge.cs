namespace Tarnel.Engine;

/// <summary>Host port: what the phone's app bridge did, on a desktop.</summary>
public interface IAppBridge
{
    /// <summary>Opens an http(s) address in the system browser; false when refused or it failed.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to close the app after this frame.</summary>
    void Quit();

    /// <summary>Launches another installed app; a desktop has none, so this is false.</summary>
    bool TryLaunchApp(string packageId);
}
