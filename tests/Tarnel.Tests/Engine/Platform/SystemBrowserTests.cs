/*
 * Checks how web addresses are handed to the desktop and which ones are refused. A recording
 * launcher collects the start requests so that the tests can inspect them, and the operating
 * system is passed in, so every platform's case runs on any machine. An accepted address leaves
 * one start request, while a refused or failed one returns false and leaves one log line.
 */
using System.ComponentModel;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

public sealed class SystemBrowserTests : IDisposable
{
    private readonly DevLog _log = new(null, toStderr: false);
    private readonly RecordingLauncher _launcher = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open")]
    [InlineData(DesktopOs.MacOS, "open")]
    public void An_address_is_one_argument_of_the_opener_never_a_shell_line(DesktopOs os, string opener)
    {
        var browser = new SystemBrowser(_log, _launcher, os);

        // The &, $( ) and ; would mean something to a shell. With no shell and a single argument
        // list entry, they must arrive unchanged.
        Assert.True(browser.Open("https://example.org/privacy?a=1&b=$(reboot);x"));

        var info = Assert.Single(_launcher.Started);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://example.org/privacy?a=1&b=$(reboot);x"], info.ArgumentList);
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void On_windows_the_checked_address_goes_to_the_shells_url_handler()
    {
        new SystemBrowser(_log, _launcher, DesktopOs.Windows).Open("http://example.org/a-b");

        // With UseShellExecute the address itself is the file name, so the argument list has to
        // stay empty.
        var info = Assert.Single(_launcher.Started);
        Assert.Equal("http://example.org/a-b", info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }

    /// <summary>
    /// The rows cover missing text, other schemes, addresses without a scheme, an option-like word,
    /// a missing host, and a space or line break inside an otherwise good address.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org/")]
    [InlineData("market://details?id=com.example.game")]
    [InlineData("/relative/page")]
    [InlineData("--help")]
    [InlineData("https://")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--new-window")]
    public void Anything_but_an_absolute_http_address_is_refused_with_one_log_line(string? url)
    {
        var browser = new SystemBrowser(_log, _launcher, DesktopOs.Linux);

        Assert.False(browser.Open(url));

        Assert.Empty(_launcher.Started);
        Assert.StartsWith("refused to open address", Assert.Single(_log.Recent), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_opener_is_a_logged_failure_not_a_crash()
    {
        // Process.Start throws this exception type when the program cannot be found; its message
        // has to reach the log.
        var browser = new SystemBrowser(_log, new RecordingLauncher(new Win32Exception(2, "No such file or directory")), DesktopOs.Linux);

        Assert.False(browser.Open("https://example.org/"));
        Assert.Contains("No such file", Assert.Single(_log.Recent), StringComparison.Ordinal);
    }

    [Fact]
    public void The_desktop_bridge_opens_pages_quits_by_flag_and_has_no_other_apps()
    {
        var bridge = new DesktopAppBridge(new SystemBrowser(_log, _launcher, DesktopOs.Linux));

        Assert.False(bridge.TryLaunchApp("com.example.sibling"));
        Assert.False(bridge.QuitRequested);
        Assert.True(bridge.OpenUrl("https://example.org/store"));
        bridge.Quit();

        Assert.True(bridge.QuitRequested);
        // The single start belongs to OpenUrl, so neither TryLaunchApp nor Quit started anything.
        Assert.Single(_launcher.Started);
    }
}
