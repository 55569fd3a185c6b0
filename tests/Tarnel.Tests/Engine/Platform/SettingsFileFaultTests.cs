/*
 * Sets up a folder by case name, opens a SettingsStore on it, and checks the value read, the log,
 * the names left in the folder and whether a later save opens again. Arrange builds the case,
 * either from an entry in Edits or from a branch of its switch, and some checks also depend on the
 * name, so a renamed case must be changed in all these places. The number of games played tells
 * where the values came from: 3 is the default passed in, 4 the main file, 9 the backup. The
 * second theory reads before there is a log and hands one over later.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

/// <summary>Damaged and odd things where the settings file should be: what loads, what is logged, what stays on disk.</summary>
public sealed class SettingsFileFaultTests : IDisposable
{
    /// <summary>
    /// Edits replaces pieces of this text by exact match. A change of spelling or spacing here must
    /// be made there too, or the replacement finds nothing and the case runs on a sound file.
    /// </summary>
    private const string Good = "{\"version\":1,\"ints\":{\"tarnelplayed\":4,\"winningScore\":7},\"strings\":{\"playername\":\"Ann\"}}";
    /// <summary>
    /// Differs from the 4 in the main file and the default of 3, so a restored store can be told
    /// apart from both.
    /// </summary>
    private const string Backup = "{\"version\":1,\"ints\":{\"tarnelplayed\":9}}";

    private readonly TempFolder _dir = new();
    private readonly DevLog _log = new(null, toStderr: false);
    /// <summary>
    /// Set in the socket case only, and kept in a field so that it outlives Arrange.
    /// </summary>
    private Socket? _socket;

    private string Main => _dir.File("settings.json");

    public void Dispose()
    {
        _socket?.Dispose();
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// {dir} stands for the temporary folder, whose path is known only at run time. A null message
    /// means that nothing at all may be logged. The last column lists the names in the folder after
    /// opening and before the save, in ordinal order with a space between them.
    /// </summary>
    [Theory]
    [InlineData("named pipe", 3, "is unusable (a named pipe, not a file); moved to", "settings.json.corrupt-1")]
    [InlineData("folder", 3, "is unusable (a folder, not a file); moved to", "settings.json.corrupt-1")]
    [InlineData("device", 3, "is unusable (a device, not a file); moved to", "settings.json.corrupt-1")]
    [InlineData("socket", 3, "is unusable (a socket, not a file); moved to", "settings.json.corrupt-1")]
    [InlineData("named pipe, good backup", 9, "restored from", "settings.json settings.json.bak settings.json.corrupt-1")]
    [InlineData("missing, good backup", 9, "is missing; restored from", "settings.json settings.json.bak")]
    [InlineData("text in an int", 4, "dropped \"winningScore\" (text where a whole number belongs); the other values are kept", "settings.json")]
    [InlineData("int too large", 4, "dropped \"winningScore\" (not a 32-bit whole number)", "settings.json")]
    [InlineData("float too large", 4, "dropped \"tarnelgamespeed\" (out of range for a 32-bit number)", "settings.json")]
    [InlineData("key stored twice", 4, "dropped \"winningScore\" (stored more than once)", "settings.json")]
    [InlineData("unknown section", 4, "dropped section \"bools\" (not one this game writes)", "settings.json")]
    [InlineData("huge text", 4, "dropped \"playername\" (text longer than 1024 characters)", "settings.json")]
    [InlineData("many earlier copies", 3, "moved to {dir}/settings.json.corrupt-8 (deleted the 3 oldest damaged copies)",
        "settings.json.corrupt-4 settings.json.corrupt-5 settings.json.corrupt-6 settings.json.corrupt-7 settings.json.corrupt-8")]
    [InlineData("folder where a save's temporary went", 4, null, "settings.json settings.json.tmp")]
    [InlineData("folder where the backup goes", 4, null, "settings.json settings.json.bak")]
    [InlineData("lone surrogate", 4, "dropped \"playername\" (text with half of a surrogate pair in it); the other values are kept", "settings.json")]
    [InlineData("link to a file elsewhere", 4, "settings.json is a link to {dir}/kept/settings.json; saving through to it", "kept settings.json")]
    [InlineData("dangling link", 3, "settings.json is a link to {dir}/kept/settings.json, which does not exist yet; saving through to it", "settings.json")]
    [InlineData("link to itself", 3, "is unusable (a loop of symbolic links); moved to {dir}/settings.json.corrupt-1; starting from defaults", "settings.json.corrupt-1")]
    [InlineData("link to another program's file", 3, "is unusable (not valid JSON ('r' is an invalid start of a value. LineNumber: 0 | BytePositionInLine: 0)); moved to {dir}/settings.json.corrupt-1; starting from defaults",
        "other settings.json.corrupt-1")]
    [InlineData("two links to each other", 3, "is unusable (a loop of symbolic links); moved to {dir}/settings.json.corrupt-1; starting from defaults", "other settings.json.corrupt-1")]
    [InlineData("missing, damaged backup", 3, "is missing and its backup is unusable (not valid JSON (Expected depth to be zero at the end of the JSON payload",
        "settings.json.corrupt-1")]
    [InlineData("damaged, damaged backup", 3, "its backup is unusable too (the top level is not an object), moved to {dir}/settings.json.corrupt-2; starting from defaults",
        "settings.json.corrupt-1 settings.json.corrupt-2")]
    [InlineData("copy at the top of a 32-bit count", 3, "moved to {dir}/settings.json.corrupt-2147483648; starting from defaults",
        "settings.json.corrupt-2147483647 settings.json.corrupt-2147483648")]
    public async Task Each_case_loads_what_it_can_logs_one_line_and_keeps_the_damage(string name, int played, string? logged, string onDisk)
    {
        Arrange(name);

        // Opening a named pipe for reading waits for a writer; the guard turns a hang into a failure.
        var store = await Task.Run(() => SettingsStore.Open(Main, _log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(played, store.GetInt("tarnelplayed", 3));
        if (logged == null)
        {
            Assert.Empty(_log.Recent);
        }
        else
        {
            // Exactly one line, even where two things went wrong: a damaged file with a damaged
            // backup is told in a single message.
            Assert.Contains(logged.Replace("{dir}", _dir.Path, StringComparison.Ordinal), Assert.Single(_log.Recent), StringComparison.Ordinal);
        }

        Assert.Equal(onDisk, string.Join(' ', Entries()));
        if (played == 4)
        {
            // The bad value went alone: the good ones beside it are all there.
            Assert.Equal("Ann", store.GetString("playername", "Ann"));
            // The 5 is the default given here, so it shows up where winningScore was dropped. In
            // the other cases the stored 7 must survive.
            Assert.Equal(name is "text in an int" or "int too large" or "key stored twice" ? 5 : 7, store.GetInt("winningScore", 5));
        }

        // Whatever was there, the next save makes a settings file that opens cleanly, through the link
        // that was there, if one led somewhere.
        store.SetInt("tarnelclicked", 1);
        store.Save();
        // Kind looks through a link: in the two link cases that keep their link, Main still is one
        // and yet must count as a regular file.
        Assert.Equal(FileKind.Regular, FileProbe.Kind(Main));
        // LinkTarget is null unless Main itself is a link. The save has to write to the target and
        // leave the link in place. For the dangling link not even the "kept" folder exists
        // beforehand, so saving must create it.
        Assert.Equal(name is "link to a file elsewhere" or "dangling link", new FileInfo(Main).LinkTarget != null);
        var before = _log.Recent.Count;
        Assert.Equal(1, SettingsStore.Open(Main, _log).GetInt("tarnelclicked"));
        // Opening through a link logs one line each time to say where saves go. Without a link a
        // clean file adds nothing.
        Assert.Equal(before + (new FileInfo(Main).LinkTarget != null ? 1 : 0), _log.Recent.Count);
    }

    [Theory]
    [InlineData("text in an int", 4, "dropped \"winningScore\" (text where a whole number belongs)")]
    [InlineData("missing, good backup", 9, "is missing; restored from")]
    [InlineData("folder where a save's temporary went", 4, null)]
    public async Task A_reading_begun_before_the_log_gives_the_same_store_and_logs_after_what_the_log_already_holds(string name, int played, string? logged)
    {
        Arrange(name);
        // No log exists for this call, so whatever it finds has to be held until Open is given
        // one.
        var reading = SettingsStore.BeginOpen(Main);
        _log.Write("first line");

        var store = await Task.Run(() => reading.Open(_log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(played, store.GetInt("tarnelplayed", 3));
        // The line written between the two calls must stay first; the message about the settings
        // comes after it, not before.
        Assert.Equal("first line", _log.Recent[0]);
        if (logged == null)
        {
            Assert.Single(_log.Recent);
        }
        else
        {
            Assert.Equal(2, _log.Recent.Count);
            Assert.Contains(logged, _log.Recent[1], StringComparison.Ordinal);
        }

        // What it left on disk (a restored backup is written back) opens the same way again.
        using var again = new DevLog(null, toStderr: false);
        Assert.Equal(played, SettingsStore.Open(Main, again).GetInt("tarnelplayed", 3));
    }

    // Good files with one thing wrong in them.
    private static readonly Dictionary<string, (string From, string To)> Edits = new()
    {
        ["text in an int"] = ("\"winningScore\":7", "\"winningScore\":\"7\""),
        ["int too large"] = ("\"winningScore\":7", "\"winningScore\":2147483648"),
        ["float too large"] = ("\"version\":1", "\"version\":1,\"floats\":{\"tarnelgamespeed\":1e39}"),
        ["key stored twice"] = ("\"strings\":{", "\"strings\":{\"winningScore\":\"x\","),
        ["unknown section"] = ("\"version\":1", "\"version\":1,\"bools\":{\"a\":true}"),
        ["huge text"] = ("\"Ann\"", "\"" + new string('n', 200_000) + "\""),
        ["lone surrogate"] = ("\"Ann\"", "\"\\ud800\""),
    };

    private void Arrange(string name)
    {
        // "int too large" turns 7 into 2147483648, one above the largest 32-bit value, and 1e39
        // lies beyond the float maximum of about 3.4e38. "key stored twice" adds winningScore to
        // the strings while it remains in the ints, so repeats count across sections and neither
        // value is used.
        if (Edits.TryGetValue(name, out var edit))
        {
            File.WriteAllText(Main, Good.Replace(edit.From, edit.To, StringComparison.Ordinal));
            return;
        }

        // A new case needs a branch here or an entry in Edits, since any other name ends in the
        // default branch.
        switch (name)
        {
            case "named pipe":
                MakeFifo(Main);
                break;
            case "folder":
                // Makes the folder with another inside it, so what has to be moved aside is not
                // empty.
                Directory.CreateDirectory(Path.Combine(Main, "inside"));
                break;
            case "device":
                // Reading /dev/zero never comes to an end, so the kind must be found out before
                // any reading. The link is judged by what it leads to, but it is the link that
                // gets moved.
                File.CreateSymbolicLink(Main, "/dev/zero");
                break;
            case "socket":
                // Open for the whole test: closing the socket removes it from the folder.
                _socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Binding creates the entry at this path. Unix limits a socket path to roughly a
                // hundred bytes, so the temporary folder must not lie too deep.
                _socket.Bind(new UnixDomainSocketEndPoint(Main));
                break;
            case "named pipe, good backup":
                MakeFifo(Main);
                // The pipe is moved aside and the backup then takes its place, so three names are
                // expected afterwards.
                File.WriteAllText(Main + ".bak", Backup);
                break;
            case "missing, good backup":
                File.WriteAllText(Main + ".bak", Backup);
                break;
            case "folder where the backup goes":
                File.WriteAllText(Main, Good);
                // Opening does not mind the folder. The test's later save is the harder part, as
                // it must succeed with the backup's name taken.
                Directory.CreateDirectory(Main + ".bak");
                break;
            case "link to a file elsewhere":
                Directory.CreateDirectory(_dir.File("kept"));
                File.WriteAllText(_dir.File("kept/settings.json"), Good);
                File.CreateSymbolicLink(Main, _dir.File("kept/settings.json"));
                break;
            case "dangling link":
                // Neither the target nor its folder exists. This counts as a first start with
                // defaults, not as damage, so nothing is moved.
                File.CreateSymbolicLink(Main, _dir.File("kept/settings.json"));
                break;
            case "link to itself":
                File.CreateSymbolicLink(Main, Main);
                break;
            case "link to another program's file":
                // Not JSON from its first letter. The expected names still include "other": the
                // link alone is moved, and the file it led to stays where it was.
                File.WriteAllText(_dir.File("other"), "root:x:0:0");
                File.CreateSymbolicLink(Main, _dir.File("other"));
                break;
            case "two links to each other":
                // Main leads to "other" and that leads back to Main. Only Main is moved aside; the
                // second link remains in the folder.
                File.CreateSymbolicLink(Main, _dir.File("other"));
                File.CreateSymbolicLink(_dir.File("other"), Main);
                break;
            case "missing, damaged backup":
                // Cut off after the colon. With no main file to move, the damaged backup gets the
                // first free number, 1.
                File.WriteAllText(Main + ".bak", "{\"ints\":");
                break;
            case "damaged, damaged backup":
                // The two are damaged in different ways, one cut short and one a list instead of
                // an object, so the reason in the message shows which file it speaks of. The main
                // file becomes copy 1 and the backup copy 2.
                File.WriteAllText(Main, "{\"ints\":");
                File.WriteAllText(Main + ".bak", "[1]");
                break;
            case "copy at the top of a 32-bit count":
                // The next number is 2147483648, which no longer fits a signed 32-bit integer, so
                // copies must be counted in something wider.
                File.WriteAllText(Main + ".corrupt-2147483647", "damaged long ago");
                File.WriteAllText(Main, "{\"ints\":");
                break;
            case "many earlier copies":
                // Seven copies and the new one, number 8, make eight. Deleting the three oldest
                // leaves 4 to 8, five copies.
                for (var n = 1; n <= 7; n++)
                {
                    File.WriteAllText(Main + ".corrupt-" + n, "damaged " + n);
                }

                File.WriteAllText(Main, "{\"ints\":");
                break;
            default:
                File.WriteAllText(Main, Good);
                // A folder sits at the name of the temporary file. Loading the good file logs
                // nothing about it, and the save that follows must still work.
                Directory.CreateDirectory(Main + ".tmp");
                break;
        }
    }

    /// <summary>
    /// Top level only, with files, folders and links alike, even links that lead nowhere. Ordinal
    /// order keeps the joined names the same under every culture.
    /// </summary>
    private IEnumerable<string> Entries() =>
        Directory.GetFileSystemEntries(_dir.Path).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal);

    /// <summary>
    /// Runs the system's mkfifo command, which must be on the path. The path goes in as a list
    /// item, so spaces in it need no quoting, and the exit code is checked so that a failed setup
    /// stops here and does not look like a missing file later.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
