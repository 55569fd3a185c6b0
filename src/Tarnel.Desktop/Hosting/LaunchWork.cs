using Tarnel.Desktop.Audio;
using Tarnel.Desktop.Cli;
using Tarnel.Desktop.Graphics;
using Tarnel.Engine;
using Tarnel.Game.Art;
using Tarnel.Game.Scenes;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// What a launch needs besides the window, begun on a thread of its own so that the main thread goes
/// straight to the window library, the longest step, which needs none of it: the settings read, the
/// log file and its first line, the font, the sound device, the first scene's pictures and the
/// window's icon. Each piece's first use of the runtime's thread pool, file and console streams
/// costs milliseconds the window would otherwise wait for.
/// </summary>
internal sealed class LaunchWork
{
    // Window managers scale it down for title bars; this is the size task switchers show.
    public const int WindowIconSize = 64;

    private LaunchWork(SettingsStore settings, DevLog log)
    {
        Settings = settings;
        Log = log;
    }

    /// <summary>The stored settings, read and checked (their problems are in the log).</summary>
    public SettingsStore Settings { get; }

    public DevLog Log { get; }

    /// <summary>The font file found and rasterised, and where it came from.</summary>
    public required Task<FoundFont> Font { get; init; }

    public required Task<RaylibAudioDevice?> Audio { get; init; }

    /// <summary>The first scene's pictures and the sounds; wait for it before the scene is built.</summary>
    public required Task Art { get; init; }

    /// <summary>The window's icon, <see cref="WindowIconSize"/> pixels square, as red, green, blue and alpha bytes.</summary>
    public required Task<byte[]> Icon { get; init; }

    /// <summary>Starts the work on a thread of its own; the thread pool's own start is part of it.</summary>
    public static Task<LaunchWork> Begin(DataPaths paths, string firstScene, LogLevel stderrLevel = LogLevel.Info) =>
        Task.Factory.StartNew(() => Start(paths, firstScene, stderrLevel), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static LaunchWork Start(DataPaths paths, string firstScene, LogLevel stderrLevel)
    {
        var reading = SettingsStore.BeginOpen(paths.SettingsFile);
        var font = Task.Run(() =>
        {
            var (path, source) = FontLocator.Find(FontLocator.AskFontconfig, File.Exists);
            return new FoundFont(path != null ? FontRaster.TryRasterise(path) : null, source);
        });
        var audio = Task.Run(RaylibAudioDevice.TryOpen);
        var icon = Task.Run(() => AppIcon.Rgba(WindowIconSize));
        var log = new DevLog(paths.LogFile, toStderr: true, stderrLevel);
        log.Write($"tarnel {CommandLine.Version}: settings {paths.SettingsFile}, log {paths.LogFile}");
        var settings = reading.Open(log);

        // Drawn for the window the settings will open, so the first fit has nothing to draw again.
        var art = TarnelBootstrap.WarmArt(firstScene, settings, WindowPlacement.RestoreFrom(settings).Height);
        return new LaunchWork(settings, log) { Font = font, Audio = audio, Art = art, Icon = icon };
    }

    /// <summary>A rasterised font, or null for the built-in one, and where the file came from.</summary>
    public sealed record FoundFont(FontRaster? Raster, string Source);
}
