using Tarnel.Engine;
using Tarnel.Game.Model;

namespace Tarnel.Game.Resume;

/// <summary>
/// Keeps the game in progress on disk, beside the settings, after every completed action. The frame
/// that asks copies the table (a value) and hands the writing to a worker; a finished or abandoned
/// game asks for the file to go.
/// </summary>
public sealed class GameSaver : IDisposable
{
    /// <summary>The saved game's file name, beside the settings file.</summary>
    public const string FileName = "savedgame.json";

    private readonly DocumentFile _file;
    private readonly object _gate = new();
    private SavedGame _pending;
    private bool _keep;

    /// <summary>A saver into <paramref name="filePath"/>.</summary>
    public GameSaver(string filePath, DevLog log) => _file = new DocumentFile(filePath, log, Produce);

    /// <summary>The file written.</summary>
    public string FilePath => _file.FilePath;

    /// <summary>Bytes and worker time of the last write.</summary>
    public (int Bytes, TimeSpan WorkerTime) LastWrite => _file.LastWrite;

    /// <summary>The game last asked to be kept, as it was asked; null before the first save and once the save was asked to go.</summary>
    public SavedGame? Asked
    {
        get
        {
            lock (_gate)
            {
                return _keep ? _pending : null;
            }
        }
    }

    /// <summary>The saved game's path for the settings kept in <paramref name="settingsFile"/>; null for settings kept in memory only.</summary>
    public static string? PathBeside(string? settingsFile) =>
        settingsFile == null ? null : Path.Combine(Path.GetDirectoryName(settingsFile)!, FileName);

    /// <summary>
    /// The unfinished game kept at <paramref name="filePath"/>; null when there is none, and null too for
    /// a save that cannot be played, which is moved aside with one line to <paramref name="log"/>.
    /// </summary>
    public static SavedGame? Load(string filePath, DevLog log)
    {
        var file = new DocumentFile(filePath, log, static () => null);
        if (file.Read() is not { } bytes)
        {
            return null;
        }

        if (SavedGame.TryRead(bytes, out var game, out var error))
        {
            return game;
        }

        file.SetAside(error + "; starting fresh");
        return null;
    }

    /// <summary>Deletes the save at <paramref name="filePath"/> and its backup at once.</summary>
    public static void Discard(string filePath) => DocumentFile.Delete(filePath);

    /// <summary>Saves <paramref name="table"/> as it stands; allocates nothing on the caller's thread.</summary>
    public void Save(in TableModel table, int deal, long draws, int level, DateTime savedAt)
    {
        lock (_gate)
        {
            _pending = new SavedGame(table, deal, draws, level, savedAt);
            _keep = true;
        }

        _file.Ask();
    }

    /// <summary>Deletes the save: the game is over, or left for good.</summary>
    public void Forget()
    {
        lock (_gate)
        {
            _keep = false;
        }

        _file.Ask();
    }

    /// <summary>Waits until what was asked for is on disk; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitForWrites(TimeSpan timeout) => _file.WaitForWrites(timeout);

    /// <summary>Waits for the writes asked for.</summary>
    public void Dispose() => _file.Dispose();

    private byte[]? Produce()
    {
        SavedGame game;
        lock (_gate)
        {
            if (!_keep)
            {
                return null;
            }

            game = _pending;
        }

        return game.ToBytes();
    }
}
