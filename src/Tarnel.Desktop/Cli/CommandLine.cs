/*
 * Turns the argument list into a ParseResult: options to run with, text to print, or a usage
 * error. Parse scans once for help and version, then walks the words again, splitting --name=value
 * and folding what it reads into copies of an immutable HostOptions, with WithValue checking the
 * options that carry a value. Checked comes last, when the whole line is known, because it weighs
 * options against each other and looks at the file system. The first mistake met ends the parse,
 * and nothing is kept between calls.
 */
using System.Globalization;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Desktop.Cli;

/// <summary>Reads the command line. Options take their value as the next word or after '='.</summary>
internal static class CommandLine
{
    /// <summary>Longest run <c>--frames</c> accepts: about four and a half hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>Most games one <c>--simulate</c> run plays.</summary>
    public const int MaxSimulate = 100_000_000;

    /// <summary>Most turns <c>--autoplay</c> plays; a game rarely lasts a hundred.</summary>
    public const int MaxAutoplay = 10_000;

    /// <summary>
    /// Repeating an option is no mistake: the later copy overwrites the property, so --seed 1
    /// --seed 2 runs with seed 2.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Asking for help is answered even when the rest of the line has a mistake in it. A plain
        // loop: the query library is one more assembly to load before the window starts.
        var version = false;
        // This scan does not know which words are values, so --data-dir --help prints the help
        // instead of naming a folder. It stops at "--", so a --help after that is reported as an
        // unexpected argument.
        for (var i = 0; i < args.Count && args[i] != EndOfOptions; i++)
        {
            // The match is on the whole word: --help=x passes by here and ends as an unknown
            // option in the second loop.
            if (args[i] is "-h" or "--help")
            {
                return ParseResult.Print(HelpText());
            }

            // Remembered rather than answered at once, so that --version --help still finds the
            // help, which wins in either order.
            version |= args[i] == "--version";
        }

        if (version)
        {
            return ParseResult.Print(VersionText.Build());
        }

        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // The test eq > 2 asks for at least one character between the dashes and the '='.
            // Without it, --=x would be cut down to "--" and read as the end of the options.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                // Cut at the first '=', so --data-dir=a=b gives the value a=b. An empty value, as
                // in --seed=, is "" and not null: it is judged as a value and does not pull in the
                // next word.
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            if (arg == EndOfOptions)
            {
                // The game takes no file or word of its own, so whatever follows is a mistake, said as one.
                return i + 1 < args.Count ? ParseResult.Fail($"unexpected argument '{args[i + 1]}'") : Checked(options);
            }

            switch (arg)
            {
                // The guard covers all the names in this label and must stand before their own
                // cases, or --profile=no would switch profiling on. A new switch without a value
                // needs its name here as well as a case below.
                case "--profile" or "--gallery" or "--log-input" or "--show-damage" or "--check-damage" or "--whole-swap" or "--tutorial" or "--resume" or "--model" or "--moves" when inline != null:
                    return ParseResult.Fail($"option '{arg}' takes no value");
                case "--profile":
                    options = options with { Profile = true };
                    break;
                case "--gallery":
                    options = options with { Gallery = true };
                    break;
                case "--tutorial":
                    options = options with { Tutorial = true };
                    break;
                case "--resume":
                    options = options with { Resume = true };
                    break;
                case "--moves":
                    options = options with { Moves = true };
                    break;
                case "--log-input":
                    options = options with { LogInput = true };
                    break;
                case "--show-damage":
                    options = options with { ShowDamage = true };
                    break;
                case "--check-damage":
                    options = options with { CheckDamage = true };
                    break;
                case "--whole-swap":
                    options = options with { WholeSwap = true };
                    break;
                case "--model":
                    options = options with { SimulateOnModel = true };
                    break;
                case "--data-dir" or "--seed" or "--screenshot" or "--frames" or "--players" or "--autoplay" or "--write-icons" or "--simulate" or "--max-score" or "--sharp-seats" or "--log-level" or "--lang":
                    var value = inline;
                    if (value == null)
                    {
                        // Reached when the option is the last word and had no '='.
                        if (i + 1 >= args.Count)
                        {
                            return ParseResult.Fail($"option '{arg}' needs a value");
                        }

                        // Stepping i here keeps the loop from reading the value again as an
                        // option. The word is taken whatever it looks like: --seed -5 works, while
                        // --seed --profile fails because "--profile" is not a number.
                        value = args[++i];
                    }

                    var (next, error) = WithValue(options, arg, value);
                    if (error != null)
                    {
                        return ParseResult.Fail(error);
                    }

                    options = next;
                    break;
                default:
                    // A lone "-" counts as an unknown option, an empty word as an unexpected
                    // argument. The name is shown without its value, so --foo=1 is reported as
                    // '--foo'.
                    return ParseResult.Fail(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }

        return Checked(options);
    }

    /// <summary>Ends the options: what follows "--" is never read as one.</summary>
    public const string EndOfOptions = "--";

    // What one value cannot tell alone: options that only mean something beside another, and
    // folders that must be there (or be writable) for the run to keep what it makes.
    private static ParseResult Checked(HostOptions options)
    {
        // An empty SharpSeats means the option was not given, since SharpSeatList.Parse returns
        // null rather than an empty list.
        if (options.Simulate == null && (options.MaxScore != null || options.SharpSeats.Count > 0 || options.SimulateOnModel))
        {
            // Tests in the same order as the condition above, leaving --model as the remaining
            // case. With several stray options the first in this order is named: --model
            // --max-score 7 complains about --max-score.
            var alone = options.MaxScore != null ? "--max-score" : options.SharpSeats.Count > 0 ? "--sharp-seats" : "--model";
            return ParseResult.Fail(alone + " only applies to --simulate");
        }

        // The moves are told by the table's scene, with its seats' names; the model alone has neither.
        if (options.SimulateOnModel && options.Moves)
        {
            return ParseResult.Fail("--moves cannot be told with --model, which plays without the table's scene");
        }

        // Problem writes and removes a probe file in the folder, or in its nearest existing
        // parent, but does not create the folder itself. It comes after the checks that need no
        // disk.
        if (options.DataDir is { } dir && DataDirCheck.Problem(dir) is { } problem)
        {
            return ParseResult.Fail("--data-dir " + dir + " " + problem);
        }

        // GetFullPath first, so a bare shot.png is checked against the current directory instead
        // of an empty folder name. The message is for a folder that is absent; a parent that
        // exists as a file passes here.
        if (options.ScreenshotPath is { } shot && Path.GetDirectoryName(Path.GetFullPath(shot)) is { } folder
            && !Directory.Exists(folder) && !File.Exists(folder))
        {
            return ParseResult.Fail("--screenshot " + shot + ": the folder " + folder + " does not exist");
        }

        return ParseResult.Run(options);
    }

    /// <summary>
    /// Shared by the help text and VersionText.Build; anything from a '+' onwards is already cut
    /// off.
    /// </summary>
    public static string Version => VersionText.Informational(typeof(CommandLine).Assembly);

    /// <summary>
    /// Checks one value and returns either a changed copy with a null error, or the options as they
    /// came with a message. The caller must look at Error first. Messages name the option
    /// themselves, and ParseResult.Fail adds the program name and escapes control characters in the
    /// value.
    /// </summary>
    private static (HostOptions Options, string? Error) WithValue(HostOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                // Rejects blank text here; whether the folder can be used is left to Checked, once
                // the line has been read.
                return string.IsNullOrWhiteSpace(value)
                    ? (options, "--data-dir needs a folder")
                    : (options with { DataDir = value }, null);
            case "--write-icons":
                return string.IsNullOrWhiteSpace(value)
                    ? (options, "--write-icons needs a folder")
                    : (options with { IconDir = value }, null);
            case "--seed":
                // A leading sign is allowed, so -7 is a seed, but spaces and separators are not.
                // Numbers outside the int range, such as 2147483648, fail to parse and get the
                // same message.
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                    ? (options with { Seed = seed }, null)
                    : (options, $"--seed must be a whole number, not '{value}'");
            case "--screenshot":
                if (string.IsNullOrWhiteSpace(value) || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    return (options, $"--screenshot needs a file name ending in .png, not '{value}'");
                }

                return (options with { ScreenshotPath = value }, null);
            case "--frames":
                // NumberStyles.None takes digits alone: "-1", "+5", " 5" and "1,000" fail in
                // TryParse, as does an overflow, so the range test sees plain numbers. The other
                // counts below are read the same way.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames is >= 1 and <= MaxFrames
                    ? (options with { Frames = frames }, null)
                    : (options, $"--frames must be a whole number from 1 to {MaxFrames}, not '{value}'");
            case "--simulate":
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var games) && games is >= 1 and <= MaxSimulate
                    ? (options with { Simulate = games }, null)
                    : (options, $"--simulate must be a whole number from 1 to {MaxSimulate}, not '{value}'");
            case "--max-score":
                // The bounds and the message come from HandRules, but the help text spells out "5
                // to 10" by hand and has to be changed with them.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var max) && max is >= HandRules.MinShowLimit and <= HandRules.MaxShowLimit
                    ? (options with { MaxScore = max }, null)
                    : (options, $"--max-score must be a whole number from {HandRules.MinShowLimit} to {HandRules.MaxShowLimit}, not '{value}'");
            case "--sharp-seats":
                // A null list means refusal: "0,3" gives seats 0 and 3, while "0,0", "5" and
                // "0,,3" are turned down for a repeat, a seat above 4 and an empty part.
                return SharpSeatList.Parse(value) is { } seats
                    ? (options with { SharpSeats = seats }, null)
                    : (options, $"--sharp-seats must list seats 0 to 4 apart by commas, such as 0,3, not '{value}'");
            case "--log-level":
                return DevLog.Parse(value) is { } level
                    ? (options with { LogLevel = level }, null)
                    : (options, $"--log-level must be info, warn or error, not '{value}'");
            case "--lang":
                // IsShipped decides first, so Resolve sees accepted values alone; the function
                // handed to it answers null to whatever it is asked.
                return Language.IsShipped(value)
                    ? (options with { Language = Language.Resolve(value, _ => null) }, null)
                    : (options, $"--lang must be one of {string.Join(", ", Language.Shipped)}, not '{value}'");
            case "--autoplay":
                // No lower bound is tested because a minus sign already fails to parse. Zero is
                // accepted and equals the default, no turns played.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var turns) && turns <= MaxAutoplay
                    ? (options with { Autoplay = turns }, null)
                    : (options, $"--autoplay must be a whole number from 0 to {MaxAutoplay}, not '{value}'");
            default:
                // This is --players, the one name from Parse's value list without a case of its
                // own. A name added to that list but not to this switch would land here and be
                // judged as a player count.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var players) && players is >= 2 and <= 5
                    ? (options with { Players = players }, null)
                    : (options, $"--players must be a whole number from 2 to 5, not '{value}'");
        }
    }

    /// <summary>
    /// Built on request, before any option is read, so --data-dir DIR --help still shows the paths
    /// of ForCurrentUser and not DIR.
    /// </summary>
    private static string HelpText()
    {
        var paths = DataPaths.ForCurrentUser();
        // The indentation of the closing quotes is stripped from each line. Ranges and defaults
        // here are typed by hand, apart from the screenshot frame count, and must follow the
        // checks in WithValue.
        return $"""
            tarnel {Version}: the card game of low hands, against one to four computer players.

            Usage: tarnel [options]

              -h, --help           print this help and exit
                  --version        print the version, the runtime's and the libraries', and exit
                  --players N      seats at the table for this run, 2 to 5 (default: the stored choice, 3)
                  --tutorial       start with the tutorial, whatever has been played before
                  --resume         take up the game left unfinished last time, if there is one
                  --lang CODE      this run's language: en, de, fr, es, pt-BR, ru, or qps to test the layout (default: the stored one, else the desktop's)
                  --seed N         seed the shuffle so a deal can be played again
                  --data-dir DIR   keep settings and the log in DIR instead of the user's folders
                  --autoplay N     play your seat for N turns by itself first (a demo; draws every frame)
                  --simulate N     play N whole games headless, every seat a bot, and print a short table
                  --max-score N    with --simulate: the maximum score to show at, 5 to 10 (default: the stored one)
                  --sharp-seats S  with --simulate: the seats the sharp player plays, such as 0,3; the rest play classic
                  --model          with --simulate: play the same games on the table model alone, without a scene
                  --write-icons D  write the game's icon at every desktop size under D, then exit
                  --gallery        start in the gallery of the game's cards, backs, portraits and icons
                  --screenshot F   save a PNG of the window to F after the frames of --frames, then exit
                  --frames N       run N frames, then exit (default with --screenshot: {HostOptions.DefaultScreenshotFrames})
                  --profile        at exit, print CPU per frame (the whole process and our own work), CPU % and bytes allocated
                  --moves          print each move as a line on stdout (in the window and with --simulate)
                  --log-input      write every press and key the game receives to the log,
                                   and where the controls a press can reach lie
                  --log-level L    the least of info, warn and error that the log shows on stderr (default info;
                                   the log file keeps every line, each with its level)
                  --show-damage    tint what each frame drew again
                  --check-damage   compare every frame with a full redraw and log the frames that differ (slow)
                  --whole-swap     put every frame on the screen with a swap of the whole window, as a GPU does,
                                   where the software renderer would send only what changed
              --                   end the options (the game takes no other words)

            Keys: Escape goes back, F11 switches full screen.

            Settings: {paths.SettingsFile}
            Log:      {paths.LogFile}
            """;
    }
}
