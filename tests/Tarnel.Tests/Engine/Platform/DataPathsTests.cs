/*
 * Checks where DataPaths.Resolve puts the settings and log files on each desktop system. The
 * system, the home folder and the environment lookup are all passed in, so no row depends on the
 * machine's real variables.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

public sealed class DataPathsTests
{
    private static readonly string Home = Path.GetFullPath("/home/ann");

    /// <summary>
    /// An explicit data folder takes both files and beats the environment. On Linux a relative or
    /// empty XDG value is ignored in favour of the folder under home, and macOS does not look at
    /// XDG at all.
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Linux, "", null, "/home/ann/.config/tarnel", "/home/ann/.local/state/tarnel")]
    [InlineData(DesktopOs.Linux, "XDG_CONFIG_HOME=/cfg;XDG_STATE_HOME=/st", null, "/cfg/tarnel", "/st/tarnel")]
    [InlineData(DesktopOs.Linux, "XDG_CONFIG_HOME=relative/cfg;XDG_STATE_HOME=", null, "/home/ann/.config/tarnel", "/home/ann/.local/state/tarnel")]
    [InlineData(DesktopOs.Linux, "XDG_CONFIG_HOME=/cfg", "/data/run1", "/data/run1", "/data/run1")]
    [InlineData(DesktopOs.MacOS, "XDG_CONFIG_HOME=/cfg", null, "/home/ann/Library/Application Support/tarnel", "/home/ann/Library/Logs/tarnel")]
    [InlineData(DesktopOs.Windows, "APPDATA=/roam;LOCALAPPDATA=/local", null, "/roam/tarnel", "/local/tarnel")]
    [InlineData(DesktopOs.Windows, "", null, "/home/ann/AppData/Roaming/tarnel", "/home/ann/AppData/Local/tarnel")]
    public void Folders_follow_the_conventions_of_each_desktop(DesktopOs os, string environment, string? dataDir, string config, string logs)
    {
        // "A=/x;B=" becomes a lookup where A is a full path and B is an empty string, not a
        // missing name. Relative values pass unchanged, so that Resolve itself has to turn them
        // down.
        var env = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(kv => kv[0], kv => kv[1].StartsWith('/') ? Path.GetFullPath(kv[1]) : kv[1]);

        var paths = DataPaths.Resolve(dataDir, name => env.GetValueOrDefault(name), os, Home);

        Assert.Equal(Path.GetFullPath(config), paths.ConfigDirectory);
        Assert.Equal(Path.GetFullPath(logs), paths.LogDirectory);
        Assert.Equal(Path.Combine(Path.GetFullPath(config), "settings.json"), paths.SettingsFile);
        Assert.Equal(Path.Combine(Path.GetFullPath(logs), "tarnel.log"), paths.LogFile);
    }
}
