namespace Tarnel.Engine;

/// <summary>The host's app bridge as game code reaches it: pages in the browser, other apps, quitting.</summary>
public static class Application
{
    private static IAppBridge? Bridge => Runtime.Current.Bridge;

    /// <summary>Opens an http(s) address in the system browser; false when refused, failed or there is no host to ask.</summary>
    public static bool OpenUrl(string url)
    {
        if (Bridge is { } bridge)
        {
            return bridge.OpenUrl(url);
        }

        Debug.Log("no app bridge to open " + url);
        return false;
    }

    /// <summary>Launches another installed app; false when it is not there.</summary>
    public static bool TryLaunchApp(string packageId) => Bridge?.TryLaunchApp(packageId) ?? false;

    /// <summary>Asks the host to close the app after this frame.</summary>
    public static void Quit()
    {
        if (Bridge is { } bridge)
        {
            bridge.Quit();
            return;
        }

        Debug.Log("no app bridge to quit");
    }
}
