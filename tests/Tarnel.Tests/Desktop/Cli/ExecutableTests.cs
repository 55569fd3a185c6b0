/*
 * Runs the built game as a child process through GameProcess and checks what a shell would see:
 * exit code, stdout and stderr. The first theory covers runs that end by themselves, the second a
 * start without a usable display, where the log file in a temporary data folder is read as well.
 * Each run must end within Limit, or GameProcess kills it and fails the test.
 */
namespace Tarnel.Tests.Desktop;

/// <summary>The command line of the real executable: these need no display, the window is never opened.</summary>
public class ExecutableTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Twelve games from seed 30 use the seeds 30 to 41, both ends included. The seats given as 2,0
    /// are reported in ascending order.
    /// </summary>
    [Theory]
    [InlineData("--help", 0, "Usage: tarnel [options]", "")]
    [InlineData("--version", 0, "tarnel 0.1.0", "")]
    [InlineData("--bogus", 2, "", "tarnel: unknown option '--bogus'")]
    [InlineData("--players=7", 2, "", "tarnel: --players must be a whole number from 2 to 5, not '7'")]
    [InlineData("--simulate=12 --players=4 --seed=30 --max-score=7", 0, "games           12 (4 seats, maximum score 7, seeds 30 to 41)", "")]
    [InlineData("--simulate=3 --players=3 --sharp-seats=2,0", 0, "sharp seats     0, 2", "")]
    [InlineData("--write-icons /etc/passwd", 1, "", "tarnel: icons not written to /etc/passwd: ")]
    [InlineData("--write-icons /dev/full", 1, "", "tarnel: icons not written to /dev/full: ")]
    public void Exits_with_the_right_code_and_message(string flags, int code, string stdout, string stderr)
    {
        // Each space starts a new argument, so a row cannot hold a value with a space in it.
        var run = GameProcess.Run(Limit, flags.Split(' '));

        Assert.Equal(code, run.Code);
        Assert.Contains(stdout, run.Stdout, StringComparison.Ordinal);
        Assert.Contains(stderr, run.Stderr, StringComparison.Ordinal);
        if (code != 0)
        {
            // One line and no stack trace, whatever went wrong; a mistake on the line also points at the help.
            Assert.Empty(run.Stdout);
            Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // Only a mistake on the command line, code 2, may mention the help; a failed write,
            // code 1, must not.
            Assert.Equal(code == 2, run.Stderr.Contains("--help", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("", "info", "tarnel: cannot open a window: DISPLAY is not set")]
    [InlineData(":999", "info", "tarnel: cannot open a window: the display :999 does not answer")]
    [InlineData("", "warn", "tarnel: cannot open a window: DISPLAY is not set")]
    public void Without_a_display_it_says_so_in_one_line_and_exits_1(string display, string level, string line)
    {
        var dir = Directory.CreateTempSubdirectory("tarnel-nodisplay-");
        try
        {
            // Declared inside the try, so the process is let go before the finally block deletes
            // the folder it logs to.
            using var game = GameProcess.StartWith(new Dictionary<string, string> { ["DISPLAY"] = display }, "--data-dir", dir.FullName, "--log-level", level);

            // Must come before Stderr is read: the wait also lets the redirected output arrive in
            // full.
            Assert.Equal(1, game.WaitForExit(Limit));
            var lines = game.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.StartsWith(line, Assert.Single(lines, l => l.Contains("cannot open a window", StringComparison.Ordinal)), StringComparison.Ordinal);

            // Above the start-up's information, that line is all the terminal shows; the log file keeps it too, as an error.
            if (level == "warn")
            {
                Assert.Single(lines);
            }

            Assert.Contains(File.ReadAllLines(Path.Combine(dir.FullName, "tarnel.log")), l => l.Contains(" error cannot open a window", StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
