using Tarnel.Engine;
using Tarnel.Game.Resume;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// A data folder for the tests that play the real window as a player would: its settings are a device's
/// that has played and accepted the privacy note, at a fast table. <see cref="Start"/> opens the game on
/// it with the input logged, so each control is clicked where the game says it lies, never at a fixed pixel.
/// </summary>
internal sealed class WindowPlay : IDisposable
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);

    private readonly DirectoryInfo _dir;

    public WindowPlay(string name, float speed, int? maxScore = null)
    {
        _dir = Directory.CreateTempSubdirectory("tarnel-" + name + "-");
        var settings = SettingsStore.Open(DataPaths.ForCurrentUser(_dir.FullName).SettingsFile, new DevLog(null, toStderr: false));
        settings.SetInt("tarnelplayed", 1);
        settings.SetInt("firsttime", 1);
        settings.SetInt("tarneloncerateasked", 1);
        settings.SetFloat("tarnelgamespeed", speed);
        if (maxScore is { } max)
        {
            settings.SetInt("winningScore", max);
        }

        settings.Save();
    }

    public string DataDir => _dir.FullName;

    /// <summary>Where the game in progress is kept.</summary>
    public string SavePath => Path.Combine(DataDir, GameSaver.FileName);

    /// <summary>The game saved there now; null while there is none, or it is caught between its write and its rename.</summary>
    public SavedGame? Saved()
    {
        try
        {
            return File.Exists(SavePath) && SavedGame.TryRead(File.ReadAllBytes(SavePath), out var saved, out _) ? saved : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Opens the game on this folder, on the test's display or on <paramref name="wm"/>'s, once its first frame is drawn.</summary>
    public PlayedWindow Start(WindowManagerDisplay? wm, params string[] args) =>
        new(wm, ["--data-dir", DataDir, "--log-input", .. args]);

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>Waits for <paramref name="done"/>; fails with <paramref name="why"/> once the limit has passed.</summary>
    public static void WaitUntil(Func<bool> done, Func<string> why, TimeSpan? limit = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < (limit ?? Limit), why());
            Thread.Sleep(100);
        }
    }
}
