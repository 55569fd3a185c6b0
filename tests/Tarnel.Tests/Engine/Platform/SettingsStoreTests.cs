/*
 * Exercises the settings store against real files in a temp folder: typed reads, saves timed by a
 * headless host's frames, recovery from unusable files, and saves cut short at a named step. The
 * usual path is to open a store at SettingsPath, change values, save or let frames run, and then
 * open a second store on the same path to see what reached the disk. The log is evidence too: its
 * recent lines must be empty after clean work and hold a single line after a problem.
 */
using System.Collections.Concurrent;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the folder and the log start
    /// empty every time and no settings file leaks into the next case.
    /// </summary>
    private readonly TempFolder _dir = new();
    // How long a test waits for a save on a worker before calling it lost.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly DevLog _log = new(null, toStderr: false);

    private string SettingsPath => _dir.File("settings.json");

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Only the read that matches the stored type may see the value; the other two must return
    /// their fallbacks. With 2.5f stored, GetInt gives -9, GetFloat gives 2.5 and GetString gives
    /// "-".
    /// </summary>
    [Theory]
    [InlineData("int", 7, -1f, "-")]
    [InlineData("float", -9, 2.5f, "-")]
    [InlineData("string", -9, -1f, "seven")]
    public void A_key_reads_only_as_the_type_it_holds(string stored, int expectedInt, float expectedFloat, string expectedString)
    {
        var store = new SettingsStore();
        switch (stored)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 2.5f); break;
            default: store.SetString("k", "seven"); break;
        }

        Assert.True(store.HasKey("k"));
        Assert.Equal(expectedInt, store.GetInt("k", -9));
        Assert.Equal(expectedFloat, store.GetFloat("k", -1f));
        Assert.Equal(expectedString, store.GetString("k", "-"));
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.Equal("You", store.GetString("missing", "You"));
    }

    [Fact]
    public void Values_of_every_type_survive_a_reopen_with_their_types()
    {
        // Nothing calls Save and no host runs frames here, so the values reach the file through
        // the Dispose at the end of this block.
        using (var store = SettingsStore.Open(SettingsPath, _log))
        {
            store.SetInt("tarnelclicked", int.MinValue);
            // 1 and 1f are the same number, so the file has to record the type as well. The
            // crossed reads after the reopen must miss and return -1.
            store.SetInt("one", 1);
            store.SetFloat("onef", 1f);
            store.SetFloat("tarnelgamespeed", 0.1f);
            // JSON has no number literal for NaN, so this value needs another form in the file to
            // come back.
            store.SetFloat("odd", float.NaN);
            store.SetString("playername", "Zoë \"the\" \\ 🂡\n");
            store.SetString("", "empty key");
            store.SetInt("gone", 5);
            store.DeleteKey("gone");
        }

        var again = SettingsStore.Open(SettingsPath, _log);
        Assert.Equal(int.MinValue, again.GetInt("tarnelclicked"));
        Assert.Equal(1, again.GetInt("one"));
        Assert.Equal(-1f, again.GetFloat("one", -1f));
        Assert.Equal(1f, again.GetFloat("onef"));
        Assert.Equal(-1, again.GetInt("onef", -1));
        Assert.Equal(0.1f, again.GetFloat("tarnelgamespeed"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("Zoë \"the\" \\ 🂡\n", again.GetString("playername"));
        Assert.Equal("empty key", again.GetString(""));
        Assert.False(again.HasKey("gone"));
        // An empty log shows that the reopen took the file as it was, with no recovery on the way.
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void A_change_reaches_the_file_half_a_second_of_real_time_later()
    {
        var store = SettingsStore.Open(SettingsPath, _log);
        using var host = new HeadlessHost(settings: store);
        store.SetInt("tarnelplayed", 1);

        // 0.4 s is short of the half second, so no file may exist yet; the next run brings the
        // total to 0.4 + 0.15 = 0.55 s, which is past it.
        host.RunFor(0.4);
        Assert.False(File.Exists(SettingsPath));

        host.RunFor(0.15);
        // The frames only start the save and a worker writes it, so the file and the dirty flag
        // can be checked only after this wait.
        Assert.True(store.WaitForTimedSave(Patience));
        Assert.Equal(1, SettingsStore.Open(SettingsPath, _log).GetInt("tarnelplayed"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_timed_save_writes_on_a_worker_and_costs_the_frame_thread_no_allocation()
    {
        var store = SettingsStore.Open(SettingsPath, _log);
        using var host = new HeadlessHost(settings: store);
        var frameThread = Environment.CurrentManagedThreadId;
        var writers = new ConcurrentQueue<int>();
        // The hook runs on whichever thread is writing, so here it records thread ids and lets the
        // save go on. The queue is concurrent because the worker fills it.
        store.CrashPoint = (_, _) => writers.Enqueue(Environment.CurrentManagedThreadId);

        // A first save warms the thread pool and the frames' own first uses.
        store.SetInt("totalGamesPlayed", 1);
        host.RunFor(0.6);
        Assert.True(store.WaitForTimedSave(Patience));
        store.SetInt("totalGamesPlayed", 2);

        // This counter covers the calling thread alone, so the worker's own allocations do not
        // show. SetInt comes before the first reading, and the wait and the asserts after the
        // second, to keep their allocations out of the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFor(0.6);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(store.WaitForTimedSave(Patience));
        Assert.Equal(2, SettingsStore.Open(SettingsPath, _log).GetInt("totalGamesPlayed"));
        Assert.False(store.IsDirty);
        Assert.NotEmpty(writers);
        Assert.DoesNotContain(frameThread, writers);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_change_made_while_the_timed_save_writes_gets_a_save_of_its_own()
    {
        var store = SettingsStore.Open(SettingsPath, _log);
        using var host = new HeadlessHost(settings: store);
        // The first event tells the test that the worker is inside the save; the second holds the
        // worker there until the test has made its change.
        using var writing = new ManualResetEventSlim();
        using var resume = new ManualResetEventSlim();
        // The hook can run at several steps of a save. Both events stay set once set, so after the
        // release the later steps and the whole second save pass straight through.
        store.CrashPoint = (_, _) =>
        {
            writing.Set();
            resume.Wait();
        };

        store.SetInt("tarnelplayed", 1);
        host.RunFor(0.55);
        Assert.True(writing.Wait(Patience));
        // The worker is held in the middle of writing the 1, so this 2 must stay out of the file
        // now being written.
        store.SetInt("tarnelplayed", 2);
        resume.Set();
        Assert.True(store.WaitForTimedSave(Patience));
        Assert.Equal(1, SettingsStore.Open(SettingsPath, _log).GetInt("tarnelplayed"));
        // Finishing the older save must not clear the mark left by the newer change, or no later
        // save would carry the 2 to the file.
        Assert.True(store.IsDirty);

        host.RunFor(0.55);
        Assert.True(store.WaitForTimedSave(Patience));
        Assert.Equal(2, SettingsStore.Open(SettingsPath, _log).GetInt("tarnelplayed"));
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// The bytes are written raw because 0xFF, which is never valid in UTF-8, cannot be put in a
    /// string literal. The huge row is well-formed JSON that stands out by its size: 1,048,576
    /// bytes of x plus 20 around them.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "garbage", "settings!"u8.ToArray() },
        { "truncated", "{\"version\":1,\"ints\":{\"tarnelplayed\":4"u8.ToArray() },
        { "empty", [] },
        { "top level array", "[1,2]"u8.ToArray() },
        { "invalid utf-8", [.. "{\"strings\":{\"a\":\""u8, 0xFF, .. "\"}}"u8] },
        { "huge", [.. "{\"strings\":{\"a\":\""u8, .. Enumerable.Repeat((byte)'x', 1024 * 1024), .. "\"}}"u8] },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_moved_aside_with_one_log_line_and_play_starts_from_defaults(string name, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = SettingsStore.Open(SettingsPath, _log);

        // Two of the rows hold a key "a", so this also shows that nothing half-read is kept. The
        // row's name is the failure message.
        Assert.False(store.HasKey("a"), name);
        Assert.Equal(3, store.GetInt("tarnelclicked", 3));
        var line = Assert.Single(_log.Recent);
        Assert.Contains("settings.json.corrupt-1", line, StringComparison.Ordinal);
        // The bad file is kept byte for byte under the new name, which leaves the original path
        // free for the save below.
        Assert.Equal(content, File.ReadAllBytes(SettingsPath + ".corrupt-1"));
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("tarnelplayed", 2);
        store.Save();
        Assert.Equal(2, SettingsStore.Open(SettingsPath, _log).GetInt("tarnelplayed"));
        // Still the one line from the first open: the newly saved file loads without complaint.
        Assert.Single(_log.Recent);
    }

    [Fact]
    public void A_corrupt_file_is_replaced_by_its_backup_and_the_next_one_goes_beside_the_first()
    {
        using (var store = SettingsStore.Open(SettingsPath, _log))
        {
            // The explicit save puts 1 in the file. Dispose then saves 2 and the version with 1
            // becomes the backup, which is why 1 is the value restored later.
            store.SetInt("tarnelplayed", 1);
            store.Save();
            store.SetInt("tarnelplayed", 2);
        }

        // With the first number already taken, the bad file must go to corrupt-2 and leave this
        // one untouched.
        File.WriteAllText(SettingsPath + ".corrupt-1", "an earlier one");
        File.WriteAllText(SettingsPath, "{\"ints\":{\"tarnelplayed\":");

        var restored = SettingsStore.Open(SettingsPath, _log);

        Assert.Equal(1, restored.GetInt("tarnelplayed"));
        Assert.Contains("restored", Assert.Single(_log.Recent), StringComparison.Ordinal);
        Assert.Equal("an earlier one", File.ReadAllText(SettingsPath + ".corrupt-1"));
        Assert.True(File.Exists(SettingsPath + ".corrupt-2"));
        // No save is made between the two opens, so the first must itself leave files that load
        // quietly and still give 1.
        Assert.Equal(1, SettingsStore.Open(SettingsPath, _log).GetInt("tarnelplayed"));
        Assert.Single(_log.Recent);
    }

    [Fact]
    public void A_corrupt_file_with_a_corrupt_backup_starts_from_defaults()
    {
        // The file is cut-off JSON, while the backup is valid JSON with an array at the top level.
        // Neither can be used, yet only one line may be logged for the pair.
        File.WriteAllText(SettingsPath, "{");
        File.WriteAllText(SettingsPath + ".bak", "[]");

        var store = SettingsStore.Open(SettingsPath, _log);

        Assert.Equal(5, store.GetInt("winningScore", 5));
        Assert.Contains("defaults", Assert.Single(_log.Recent), StringComparison.Ordinal);
    }

    /// <summary>
    /// The new values count only once settings.json has been renamed into place, so that row alone
    /// expects 2. The backup rows expect 1, which holds only if the backup is written before the
    /// file is replaced.
    /// </summary>
    [Theory]
    [InlineData("settings.json.bak", "created", 1)]
    [InlineData("settings.json.bak", "half-written", 1)]
    [InlineData("settings.json.bak", "flushed", 1)]
    [InlineData("settings.json.bak", "renamed", 1)]
    [InlineData("settings.json", "created", 1)]
    [InlineData("settings.json", "half-written", 1)]
    [InlineData("settings.json", "flushed", 1)]
    [InlineData("settings.json", "renamed", 2)]
    public void A_save_killed_at_any_step_leaves_the_old_or_the_new_file_whole(string file, string step, int expected)
    {
        var store = SettingsStore.Open(SettingsPath, _log);
        store.SetInt("tarnelplayed", 1);
        store.SetString("playername", "before");
        store.Save();
        store.SetInt("tarnelplayed", 2);
        // The new name is much longer than the old one, so a mix of the two versions would show up
        // in the name or fail to load.
        store.SetString("playername", new string('n', 1000));
        // Set only after the first save, which has to finish so that there is an old state to fall
        // back to.
        store.CrashPoint = (f, s) =>
        {
            if (f == file && s == step)
            {
                throw new ProcessKilled();
            }
        };

        Assert.Throws<ProcessKilled>(store.Save);

        var reopened = SettingsStore.Open(SettingsPath, _log);
        Assert.Equal(expected, reopened.GetInt("tarnelplayed"));
        Assert.Equal(expected == 1 ? "before" : new string('n', 1000), reopened.GetString("playername"));
        Assert.Empty(_log.Recent);
        // Checked after the reopen, so a temp file left by the killed save must be gone by the
        // time Open returns.
        Assert.DoesNotContain(_dir.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_disk_logs_once_and_keeps_the_values_in_memory()
    {
        // A plain file stands where a folder is needed, so every write below it fails.
        File.WriteAllText(_dir.File("blocker"), "a file where the settings folder should be");
        var store = SettingsStore.Open(Path.Combine(_dir.File("blocker"), "settings.json"), _log);

        store.SetInt("tarnelplayed", 1);
        store.Save();
        store.SetInt("tarnelplayed", 2);
        store.Save();

        Assert.Equal(2, store.GetInt("tarnelplayed"));
        // The store stays dirty after a failed save, so the values still count as unsaved. The
        // second failure adds no second log line.
        Assert.True(store.IsDirty);
        Assert.StartsWith("settings not saved", Assert.Single(_log.Recent), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_too_large_to_load_again_is_refused_and_the_good_file_kept()
    {
        var store = SettingsStore.Open(SettingsPath, _log);
        store.SetInt("tarnelplayed", 4);
        store.Save();

        // Each x takes one byte in UTF-8, so the string alone reaches the limit and the JSON
        // around it goes over.
        store.SetString("huge", new string('x', (int)SettingsStore.MaxFileBytes));
        store.Save();

        Assert.Single(_log.Recent);
        var reopened = SettingsStore.Open(SettingsPath, _log);
        Assert.Equal(4, reopened.GetInt("tarnelplayed"));
        Assert.False(reopened.HasKey("huge"));
    }

    /// <summary>
    /// Assert.Throws accepts only this exact type, so an ordinary failure inside Save cannot pass
    /// for the simulated kill.
    /// </summary>
    private sealed class ProcessKilled : Exception
    {
    }
}
