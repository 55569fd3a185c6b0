/*
 * Checks the Linux packaging files in two ways. Three tests hand a file to an external tool
 * through SourceTree.Run and judge its exit code and output; they are skipped where the tool is
 * not installed. The others need no tool: they compare the manual page with the command line's
 * help, the README's key table and the reported version, using the generated patterns at the end
 * of the class. Those comparisons collect all that is missing before failing, so one run names
 * every gap.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tarnel.Desktop.Cli;

namespace Tarnel.Tests.Desktop.Packaging;

/// <summary>The menu entry, the software centre's description and the manual page, checked by the desktop's own validators.</summary>
public sealed partial class PackageFileTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-package-");

    public void Dispose() => _dir.Delete(recursive: true);

    [ToolFact("desktop-file-validate", "desktop-file-utils")]
    public void The_menu_entry_as_installed_validates()
    {
        // The entry as install.sh writes it: the template with the executable's quoted path in.
        var entry = Path.Combine(_dir.FullName, "tarnel.desktop");
        // The path has a space in it, so the entry only validates if the quoting around the
        // executable holds.
        File.WriteAllText(entry, SourceTree.Read("packaging/tarnel.desktop.in").Replace("@EXEC@", "\"/home/a player/.local/lib/tarnel/tarnel\"", StringComparison.Ordinal));

        var (code, stdout, stderr) = SourceTree.Run(Limit, "desktop-file-validate", [entry]);

        // A zero exit code is not enough here: anything printed to stdout fails the test too.
        Assert.True(code == 0 && stdout.Length == 0, stdout + stderr);
    }

    [ToolFact("appstreamcli", "appstream")]
    public void The_software_centre_description_validates()
    {
        // With --no-net the result does not depend on a network connection.
        var (code, stdout, stderr) = SourceTree.Run(Limit, "appstreamcli", ["validate", "--no-net", "--no-color", SourceTree.PathOf("packaging/tarnel.metainfo.xml")]);

        Assert.True(code == 0, stdout + stderr);
        // Lines that start with "E:" or "W:" are refused even when the exit code is zero.
        Assert.DoesNotMatch(@"(?m)^[EW]:", stdout);
    }

    [ToolFact("man", "man-db")]
    public void The_manual_page_renders_without_a_warning()
    {
        // The fixed width keeps the rendered text independent of the terminal, and -l makes man
        // read this file instead of searching for an installed page.
        var (code, stdout, stderr) = SourceTree.Run(Limit, "man", ["--warnings", "-l", SourceTree.PathOf("packaging/tarnel.6")], new Dictionary<string, string> { ["MANWIDTH"] = "80" });

        Assert.True(code == 0 && stderr.Length == 0, stderr);
        foreach (var heading in new[] { "NAME", "SYNOPSIS", "OPTIONS", "KEYS", "FILES" })
        {
            // A line break on both sides means the heading stands alone at the left margin; the
            // same word inside a sentence does not count.
            Assert.Contains("\n" + heading + "\n", stdout, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_manual_page_describes_every_option_the_help_names()
    {
        // The page's source writes hyphens as "\-", so they are turned back before option names
        // are matched.
        var page = SourceTree.Read("packaging/tarnel.6").Replace("\\-", "-", StringComparison.Ordinal);
        var described = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in DescribedOption().Matches(page))
        {
            described.Add(m.Groups[1].Value);
        }

        var help = CommandLine.Parse(["--help"]).Output!;
        var missing = new List<string>();
        foreach (Match m in HelpOption().Matches(help))
        {
            if (!described.Contains(m.Value))
            {
                missing.Add(m.Value);
            }
        }

        Assert.True(missing.Count == 0, $"packaging/tarnel.6 does not describe {string.Join(", ", missing)}: add a .TP entry for each under OPTIONS, as the others are");
    }

    [Fact]
    public void The_manual_page_describes_every_key_of_the_readmes_table()
    {
        var page = SourceTree.Read("packaging/tarnel.6");
        // Only the text between the two headings is searched, so a key mentioned elsewhere does
        // not count. The slice needs both headings, with KEYS before FILES.
        var keys = page[page.IndexOf(".SH KEYS", StringComparison.Ordinal)..page.IndexOf(".SH FILES", StringComparison.Ordinal)];
        var missing = new List<string>();
        var rows = ReadmeKeyRow().Matches(SourceTree.Read("README.md"));
        // Without this check a changed table layout would match no rows, and the test would pass
        // having compared nothing.
        Assert.True(rows.Count >= 10, "README.md's key table was not found: its rows start '| Key |' or '| Key / Key |'");
        foreach (Match row in rows)
        {
            foreach (var key in row.Groups[1].Value.Split(" / "))
            {
                // The key must stand on a .B or .BR line, with no word character or '+' touching
                // it: "F1" is not found in "F11" or in "Ctrl+F1".
                if (!Regex.IsMatch(keys, @"(?m)^\.BR? .*(?<![\w+])" + Regex.Escape(key.Trim()) + @"(?![\w+])"))
                {
                    missing.Add(key.Trim());
                }
            }
        }

        Assert.True(missing.Count == 0, $"packaging/tarnel.6 does not describe the key {string.Join(", ", missing)} that README.md's key table names: add a .TP entry for it under KEYS");
    }

    [Fact]
    public void The_manual_page_and_the_newest_release_carry_the_version_the_game_reports()
    {
        var header = SourceTree.Read("packaging/tarnel.6").Split('\n')[0];
        Assert.Contains($"\"Tarnel {CommandLine.Version}\"", header, StringComparison.Ordinal);

        var releases = XDocument.Load(SourceTree.PathOf("packaging/tarnel.metainfo.xml")).Root!.Element("releases")!.Elements("release");
        // First takes the release at the top of the list, so a new release has to be added above
        // the older ones.
        Assert.Equal(CommandLine.Version, releases.First().Attribute("version")!.Value);
    }

    // An option as an entry's tag line names it: ".B --gallery", ".BI --players " N"", ".BR -h ", " --help".
    [GeneratedRegex(@"(?m)^\.(?:B|BI|BR)\s+(?:-h\s+"",\s+""\s+)?(--[a-z][a-z-]*)")]
    private static partial Regex DescribedOption();

    // A row of README.md's key table: "| Left / Right | move the focus ... | |", "| 0-9 / Backspace | ...".
    [GeneratedRegex(@"(?m)^\| ([A-Z0-9][\w+-]*(?: / [A-Z][\w+]*)*) \|")]
    internal static partial Regex ReadmeKeyRow();

    /// <summary>
    /// The lookbehind keeps a match from starting inside a word or a longer run of dashes, as in
    /// "a--b".
    /// </summary>
    [GeneratedRegex(@"(?<![\w-])--[a-z][a-z-]*")]
    private static partial Regex HelpOption();
}
