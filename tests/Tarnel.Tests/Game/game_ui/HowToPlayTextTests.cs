/*
 * Compares the keys named in the README's table with those in the rules panel's text. Both go
 * through Add into sorted sets, so order and repeats do not matter, only which keys are named.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tarnel.Tests.Desktop.Packaging;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

public sealed class HowToPlayTextTests
{
    // The rules panel and the README each list the keys by hand; a key added to one is easily missed in the other.
    [Fact]
    public void The_rules_panel_lists_the_same_keys_as_the_readmes_table()
    {
        var readme = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Match row in PackageFileTests.ReadmeKeyRow().Matches(SourceTree.Read("README.md")))
        {
            Add(readme, row.Groups[1].Value);
        }

        var panel = new SortedSet<string>(StringComparer.Ordinal);
        var lines = Texts.ResourceManager.GetString(nameof(Texts.HowToPlayKeys), CultureInfo.InvariantCulture)!.Split('\n');
        foreach (var line in lines)
        {
            // IndexOf gives -1 without three spaces and 0 when the line starts with them; both
            // mean there is no key.
            var gap = line.IndexOf("   ", StringComparison.Ordinal);
            Assert.True(gap > 0, $"the panel's line \"{line}\" has no key before three spaces");
            Add(panel, line[..gap]);
        }

        Assert.True(readme.Count >= 10, "README.md's key table was not found");
        Assert.Equal(readme, panel);
    }

    private static void Add(SortedSet<string> keys, string column)
    {
        // Both separators end up as one, so "X or Y / Z" gives X, Y and Z.
        foreach (var key in column.Replace(" or ", " / ", StringComparison.Ordinal).Split(" / "))
        {
            keys.Add(key.Trim());
        }
    }
}
