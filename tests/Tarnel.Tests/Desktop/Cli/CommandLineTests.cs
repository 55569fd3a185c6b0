/*
 * Pins what CommandLine.Parse answers for a list of arguments, without starting the game. A result
 * takes one of three forms: options to run with, an error with exit code 2, or text to print with
 * exit code 0. The first three theories cover one form each, and the last sends options through
 * the parser and then looks them up in the help. The tests share no state, but the refusals of
 * folders depend on Linux paths such as /proc/self.
 */
using Tarnel.Desktop.Cli;

namespace Tarnel.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// Null means the option was not given, and Parse must leave it null rather than fill in a
    /// default. The frame limit differs: a screenshot alone sets it to 120, and --frames 30 beside
    /// it makes it 30. The -7 row shows that a value may start with a dash, the last row that a
    /// bare -- with nothing behind it is accepted.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, null, null, false, false)]
    [InlineData(new[] { "--players", "5", "--seed", "-7" }, 5, -7, null, null, false, false)]
    [InlineData(new[] { "--players=2", "--gallery", "--profile" }, 2, null, null, null, true, true)]
    [InlineData(new[] { "--screenshot", "/tmp/g.png" }, null, null, "/tmp/g.png", 120, false, false)]
    [InlineData(new[] { "--screenshot=g.PNG", "--frames", "30" }, null, null, "g.PNG", 30, false, false)]
    [InlineData(new[] { "--frames", "600", "--profile", "--autoplay", "8" }, null, null, null, 600, false, true)]
    [InlineData(new[] { "--tutorial", "--players", "4" }, 4, null, null, null, false, false, true)]
    [InlineData(new[] { "--players", "3", "--" }, 3, null, null, null, false, false)]
    public void Accepts_valid_command_lines(string[] args, int? players, int? seed, string? screenshot, int? frameLimit, bool gallery, bool profile, bool tutorial = false)
    {
        var options = CommandLine.Parse(args).Options;

        Assert.NotNull(options);
        Assert.Equal(players, options.Players);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(frameLimit, options.FrameLimit);
        Assert.Equal(gallery, options.Gallery);
        Assert.Equal(profile, options.Profile);
        Assert.Equal(tutorial, options.Tutorial);
    }

    /// <summary>
    /// The expected texts are fragments; the /proc/self row stops at the bracket, where the reason
    /// begins. The seed 99999999999 is a whole number but too big for an int. Precedence is pinned
    /// too: --max-score 4 gets the range message although --simulate is missing, while 7, which is
    /// in range, gets the one about --simulate.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "game.sav" }, "unexpected argument 'game.sav'")]
    [InlineData(new[] { "--players", "7" }, "--players must be a whole number from 2 to 5, not '7'")]
    [InlineData(new[] { "--players", "1" }, "from 2 to 5, not '1'")]
    [InlineData(new[] { "--players=three" }, "not 'three'")]
    [InlineData(new[] { "--players", "+3" }, "not '+3'")]
    [InlineData(new[] { "--seed" }, "option '--seed' needs a value")]
    [InlineData(new[] { "--lang", "pt" }, "--lang must be one of en, de, fr, es, pt-BR, ru, not 'pt'")]
    [InlineData(new[] { "--seed", "12x" }, "--seed must be a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed must be a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number from 1")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "ending in .png")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--gallery=yes" }, "option '--gallery' takes no value")]
    [InlineData(new[] { "--tutorial=1" }, "option '--tutorial' takes no value")]
    [InlineData(new[] { "--autoplay", "-1" }, "--autoplay must be a whole number from 0")]
    [InlineData(new[] { "--simulate", "0" }, "--simulate must be a whole number from 1")]
    [InlineData(new[] { "--max-score", "4" }, "--max-score must be a whole number from 5 to 10, not '4'")]
    [InlineData(new[] { "--sharp-seats", "0,0" }, "--sharp-seats must list seats 0 to 4 apart by commas, such as 0,3, not '0,0'")]
    [InlineData(new[] { "--sharp-seats", "5" }, "not '5'")]
    [InlineData(new[] { "--sharp-seats", "0;3" }, "not '0;3'")]
    [InlineData(new[] { "--sharp-seats", "" }, "not ''")]
    [InlineData(new[] { "--players", "3\n4" }, "--players must be a whole number from 2 to 5, not '3\\n4'")]
    [InlineData(new[] { "--bad\r\nline\u001b" }, "unknown option '--bad\\r\\nline\\u001b'")]
    [InlineData(new[] { "--max-score", "7" }, "--max-score only applies to --simulate")]
    [InlineData(new[] { "--sharp-seats", "0", "--players", "3" }, "--sharp-seats only applies to --simulate")]
    [InlineData(new[] { "--model" }, "--model only applies to --simulate")]
    [InlineData(new[] { "--simulate", "5", "--model", "--moves" }, "--moves cannot be told with --model, which plays without the table's scene")]
    [InlineData(new[] { "--data-dir", "/dev/null" }, "--data-dir /dev/null is not a folder")]
    [InlineData(new[] { "--data-dir", "/proc/self" }, "--data-dir /proc/self cannot be written (")]
    [InlineData(new[] { "--data-dir", "/etc/passwd/tarnel" }, "--data-dir /etc/passwd/tarnel cannot be made: /etc/passwd is not a folder")]
    [InlineData(new[] { "--screenshot", "/nonexistent/dir/x.png" }, "--screenshot /nonexistent/dir/x.png: the folder /nonexistent/dir does not exist")]
    [InlineData(new[] { "--", "--players", "3" }, "unexpected argument '--players'")]
    [InlineData(new[] { "--", "--help" }, "unexpected argument '--help'")]
    [InlineData(new[] { "--log-level", "loud" }, "--log-level must be info, warn or error, not 'loud'")]
    [InlineData(new[] { "--players", "3", "--", "game.sav" }, "unexpected argument 'game.sav'")]
    public void Refuses_mistakes_with_exit_code_2_and_one_clear_line(string[] args, string expected)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Options);
        Assert.Equal(2, result.ExitCode);
        // Split gives a single element only when the message holds no newline, not even at its
        // end. Control characters from the command line must therefore come back escaped: a raw
        // newline between 3 and 4 would make two elements here.
        var line = Assert.Single(result.Error!.Split('\n'));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Contains("--help", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The library rows pin only a name and a major number, and their leading newline demands that
    /// the name starts a line.
    /// </summary>
    [Theory]
    [InlineData("--help", "--players N")]
    [InlineData("-h", "--screenshot")]
    [InlineData("--help", "--simulate N")]
    [InlineData("--version", "tarnel 0.1.0\nruntime    .NET 10.")]
    [InlineData("--version", "\nRaylib-cs  7.")]
    [InlineData("--version", "(raylib 5.")]
    [InlineData("--version", "\nSkiaSharp  4.")]
    public void Help_and_version_print_and_exit_0(string flag, string expected)
    {
        // They win even when the rest of the line is wrong, as a player asking for help expects.
        var result = CommandLine.Parse(["--players", "9", flag]);

        // The 9 is outside 2 to 5 and stands before the flag, so a parser that stopped at the
        // first mistake would fail here with exit code 2.
        Assert.Null(result.Options);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains(expected, result.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The list is kept by hand: a new option needs its own row, with a valid value, or null when
    /// it takes none.
    /// </summary>
    [Theory]
    [InlineData("--players", "3")]
    [InlineData("--seed", "1")]
    [InlineData("--data-dir", "/tmp/x")]
    [InlineData("--autoplay", "2")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--frames", "5")]
    [InlineData("--simulate", "10")]
    [InlineData("--max-score", "7")]
    [InlineData("--sharp-seats", "0,3")]
    [InlineData("--write-icons", "/tmp/icons")]
    [InlineData("--log-level", "warn")]
    [InlineData("--gallery", null)]
    [InlineData("--profile", null)]
    [InlineData("--log-input", null)]
    [InlineData("--show-damage", null)]
    [InlineData("--check-damage", null)]
    [InlineData("--whole-swap", null)]
    [InlineData("--model", null)]
    public void Every_option_the_parser_takes_is_listed_in_the_help(string option, string? value)
    {
        // Three options only mean something beside a simulation.
        string[] simulate = option is "--max-score" or "--sharp-seats" or "--model" ? ["--simulate", "1"] : [];
        var result = CommandLine.Parse(value == null ? [option, .. simulate] : [option, value, .. simulate]);
        // Shows that the parser really takes the option; the help text alone could list one that
        // it refuses.
        Assert.NotNull(result.Options);

        var help = CommandLine.Parse(["--help"]).Output!;
        // The newline and six spaces tie the match to the start of a help entry, so a mention in
        // another option's description does not count. The space behind rules out a longer name
        // with the same beginning.
        Assert.Contains("\n      " + option + " ", help.Replace("\r", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }
}
