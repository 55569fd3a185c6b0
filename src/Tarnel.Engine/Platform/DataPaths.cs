namespace Tarnel.Engine;

/// <summary>Where the game keeps its settings and its log on this machine.</summary>
public sealed class DataPaths
{
    /// <summary>Folder name under the user's config and state folders.</summary>
    public const string AppFolder = "tarnel";

    /// <summary>File name of the stored settings.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>File name of the developer log.</summary>
    public const string LogFileName = "tarnel.log";

    private DataPaths(string configDirectory, string logDirectory)
    {
        ConfigDirectory = configDirectory;
        LogDirectory = logDirectory;
    }

    /// <summary>Folder of the settings file.</summary>
    public string ConfigDirectory { get; }

    /// <summary>Folder of the log file.</summary>
    public string LogDirectory { get; }

    /// <summary>Full path of the settings file.</summary>
    public string SettingsFile => Path.Combine(ConfigDirectory, SettingsFileName);

    /// <summary>Full path of the log file.</summary>
    public string LogFile => Path.Combine(LogDirectory, LogFileName);

    /// <summary>The family of the running system.</summary>
    public static DesktopOs CurrentOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;

    /// <summary>The folders of the current user, or everything under <paramref name="dataDirectory"/> when given.</summary>
    public static DataPaths ForCurrentUser(string? dataDirectory = null) =>
        Resolve(dataDirectory, Environment.GetEnvironmentVariable, CurrentOs, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The folders for a given environment: <paramref name="getEnvironment"/> reads a variable,
    /// <paramref name="home"/> is the user's home folder.
    /// </summary>
    public static DataPaths Resolve(string? dataDirectory, Func<string, string?> getEnvironment, DesktopOs os, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirectory))
        {
            var full = Path.GetFullPath(dataDirectory);
            return new DataPaths(full, full);
        }

        return os switch
        {
            DesktopOs.Windows => new DataPaths(
                Path.Combine(BaseFolder(getEnvironment, "APPDATA", home, "AppData", "Roaming"), AppFolder),
                Path.Combine(BaseFolder(getEnvironment, "LOCALAPPDATA", home, "AppData", "Local"), AppFolder)),
            DesktopOs.MacOS => new DataPaths(
                Path.Combine(home, "Library", "Application Support", AppFolder),
                Path.Combine(home, "Library", "Logs", AppFolder)),
            _ => new DataPaths(
                Path.Combine(BaseFolder(getEnvironment, "XDG_CONFIG_HOME", home, ".config"), AppFolder),
                Path.Combine(BaseFolder(getEnvironment, "XDG_STATE_HOME", home, ".local", "state"), AppFolder)),
        };
    }

    // The XDG rules say a relative or empty value is to be ignored, not resolved against the working
    // folder; the same caution suits the Windows variables.
    private static string BaseFolder(Func<string, string?> getEnvironment, string variable, string home, params string[] fallback)
    {
        var value = getEnvironment(variable);
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathFullyQualified(value))
        {
            return value;
        }

        return Path.Combine([home, .. fallback]);
    }
}
