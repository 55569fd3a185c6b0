/*
 * Checks what DevLog keeps in memory and what it writes to its file. Recent takes lines whether or
 * not a file could be opened, and holds at most RecentCapacity of them. A line in the file is a
 * time stamp, a level padded to five characters and the message. The file tests dispose the log
 * before they read, so that the file is complete and closed.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

public sealed class DevLogTests
{
    [Fact]
    public void A_log_whose_folder_cannot_be_made_still_takes_lines()
    {
        using var dir = new TempFolder();
        // A file stands where a folder is needed, so making "logs" beneath it fails whatever
        // rights the user has.
        File.WriteAllText(dir.File("blocker"), "");

        using var log = new DevLog(Path.Combine(dir.File("blocker"), "logs", "tarnel.log"), toStderr: false);
        log.Write("error list is empty or null");

        Assert.False(log.WritesFile);
        Assert.Equal(["error list is empty or null"], log.Recent);
    }

    [Fact]
    public void Lines_written_from_many_threads_stay_whole_one_per_line()
    {
        using var dir = new TempFolder();
        var path = dir.File("tarnel.log");
        using (var log = new DevLog(path, toStderr: false))
        {
            // Eight threads with 250 lines each make 2000. The line break in the message has to
            // become a space, or the file would hold twice as many lines.
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 250; i++)
                {
                    log.Write("thread " + t + " line " + i + "\nstill the same line");
                }
            });
            Assert.Equal(DevLog.RecentCapacity, log.Recent.Count);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2000, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\S+Z info  thread \d line \d+ still the same line$", l));
        // Drops the stamp, which may differ or repeat, and compares the rest. Thread and line
        // number make each text unique, so 2000 distinct ones mean that none was lost or written
        // twice.
        Assert.Equal(2000, lines.Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).Distinct().Count());
    }

    [Fact]
    public void Every_line_in_the_file_carries_its_level()
    {
        using var dir = new TempFolder();
        var path = dir.File("tarnel.log");
        using (var log = new DevLog(path, toStderr: false))
        {
            log.Write("first frame 400 ms after the process started");
            log.Warn("settings file settings.json: dropped \"x\"");
            // This call names no level, yet "error" is expected for it below: the level comes from
            // how the text begins.
            log.Write("error while drawing thrown cards");
            log.Fault("update", new InvalidOperationException("broken"));
            log.WriteToFile(LogLevel.Error, "cannot open a window");
        }

        // Splits off the stamp and takes the five characters after it, so "info" and "warn" come
        // with one space of padding.
        Assert.Equal(["info ", "warn ", "error", "error", "error"], File.ReadAllLines(path).Select(l => l.Split(' ', 2)[1][..5]));
    }

    [Theory]
    [InlineData("info", LogLevel.Info)]
    [InlineData("warn", LogLevel.Warn)]
    [InlineData("error", LogLevel.Error)]
    [InlineData("Warn", null)]
    [InlineData("debug", null)]
    public void A_level_is_named_by_its_word(string word, LogLevel? level)
    {
        Assert.Equal(level, DevLog.Parse(word));
        // Words match by exact case, and an unknown one gives null. Those that are known must also
        // turn back into the same word.
        if (level is { } l)
        {
            Assert.Equal(word, DevLog.Word(l));
        }
    }
}
