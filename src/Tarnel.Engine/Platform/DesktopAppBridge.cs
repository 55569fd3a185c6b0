namespace Tarnel.Engine;

/// <summary>
/// The phone's app bridge on a desktop: addresses open in the system browser, quitting is a flag the
/// host reads at the end of the frame, and no other app is ever installed, so callers fall back to
/// the store page.
/// </summary>
public sealed class DesktopAppBridge : IAppBridge
{
    private readonly SystemBrowser _browser;

    /// <summary>A bridge opening pages through <paramref name="browser"/>.</summary>
    public DesktopAppBridge(SystemBrowser browser) => _browser = browser;

    /// <summary>True once the game asked to close; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    public bool OpenUrl(string url) => _browser.Open(url);

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public bool TryLaunchApp(string packageId) => false;
}
