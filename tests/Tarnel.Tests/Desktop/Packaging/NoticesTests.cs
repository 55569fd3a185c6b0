/*
 * Compares the notices embedded in the game with the library versions in use, and checks that each
 * listed component has a licence text. The notices are split once into titled sections, which the
 * tests share; the components table is parsed anew from the section titled "Components" at each
 * call. The last tests cover the order of the licence panel and the splitting of sections itself,
 * on which the others depend.
 */
using System.Reflection;
using Raylib_cs;
using SkiaSharp;

namespace Tarnel.Tests.Desktop.Packaging;

/// <summary>The third-party notices against the libraries the game really runs with.</summary>
public sealed class NoticesTests
{
    private static readonly List<(string Title, string Text)> Sections = OpenSourceLicences.Sections(OpenSourceLicences.Text("third-party"));

    // Component, version, licence and the file it is built into, from the table of the notices' first part.
    private static List<(string Name, string Version, string Licence, string Inside)> Components()
    {
        var rows = new List<(string, string, string, string)>();
        var table = Sections.Single(s => s.Title == "Components").Text.Split('\n');
        var header = Array.FindIndex(table, l => l.StartsWith("Component | ", StringComparison.Ordinal));
        // The rows run from the line below the header to the first blank line; text after that is
        // not read as a row.
        foreach (var line in table.Skip(header + 1).TakeWhile(l => l.Trim().Length > 0))
        {
            var cells = line.Split(" | ");
            Assert.True(cells.Length == 4, $"a row of the components table needs four columns apart by ' | ': '{line}'");
            rows.Add((cells[0], cells[1], cells[2], cells[3]));
        }

        return rows;
    }

    /// <summary>
    /// SkiaSharp and raylib report their versions through the loaded assembly and a constant, while
    /// the runtime is compared by major and minor number only, so a patch update does not fail the
    /// test.
    /// </summary>
    public static TheoryData<string, string> VersionsTheGameRunsWith() => new()
    {
        { "SkiaSharp", Informational(typeof(SKCanvas).Assembly) },
        // Its assembly carries no version (0.0.0.0): the package the build takes is the one shipped.
        { "Raylib-cs", PackageVersion("src/Tarnel.Desktop/Tarnel.Desktop.csproj", "Raylib-cs") },
        { "raylib", Raylib.RAYLIB_VERSION },
        { ".NET runtime", Environment.Version.ToString(2) },
    };

    [Theory]
    [MemberData(nameof(VersionsTheGameRunsWith))]
    public void The_components_table_names_each_library_at_the_version_the_game_runs_with(string component, string version)
    {
        // Single also fails the test when the component is missing from the table or listed twice.
        var row = Components().Single(c => c.Name == component);
        Assert.True(row.Version == version, $"THIRD-PARTY-NOTICES.txt lists {component} {row.Version}, but the game runs with {version}: correct the row and the title of its licence");
        if (component != ".NET runtime")
        {
            // The space and bracket after the version end it, so a section titled for 5.5.1 does
            // not pass for 5.5. The .NET runtime is exempt, as its licence is looked for in a text
            // of its own.
            Assert.Contains(Sections, s => s.Title.StartsWith($"{component} {version} (", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Every_component_in_the_table_has_its_licence_text_in_the_game()
    {
        // The Components section is left out because it names every component and would make each
        // one count as found.
        var ours = string.Join('\n', Sections.Where(s => s.Title != "Components").Select(s => s.Title + "\n" + s.Text));
        var skia = OpenSourceLicences.Text("skia-natives");
        var dotnet = OpenSourceLicences.Text("dotnet");
        var missing = new List<string>();
        foreach (var (name, _, _, _) in Components())
        {
            // Only the part before a bracketed addition is searched for: "zlib (in raylib)" is
            // looked up as "zlib".
            var word = name.Split(" (")[0];
            var found = ours.Contains(word, StringComparison.OrdinalIgnoreCase)
                || skia.Contains("# " + word, StringComparison.OrdinalIgnoreCase)
                || (word == ".NET runtime" && dotnet.Contains("MIT", StringComparison.Ordinal));
            if (!found)
            {
                missing.Add(name);
            }
        }

        Assert.True(missing.Count == 0, "no licence text names " + string.Join(", ", missing));
    }

    [Fact]
    public void The_licence_panel_starts_with_the_games_own_licence_and_carries_each_part_of_the_notices()
    {
        var titles = OpenSourceLicences.Packages.Select(p => p.Package).ToList();
        Assert.Equal("Tarnel (MIT)", titles[0]);
        Assert.Contains("MIT License", OpenSourceLicences.Packages[0].Text, StringComparison.Ordinal);
        // The sections must follow the game's own licence in their own order; Take lets further
        // packages come after them.
        Assert.Equal(Sections.Select(s => s.Title), titles.Skip(1).Take(Sections.Count));
        Assert.All(OpenSourceLicences.Packages, p => Assert.False(string.IsNullOrWhiteSpace(p.Text), p.Package));
    }

    [Fact]
    public void Sections_split_at_title_lines_and_the_introduction_goes_with_the_first()
    {
        // The second "====" line has no closing marks and stays in A's text, while the indented
        // one with both marks opens B. Blank lines at the end of a section are dropped, but those
        // between the introduction and A's text remain.
        var sections = OpenSourceLicences.Sections("Intro\n\n==== A (MIT) ====\n\none\n==== not a title\n  ==== B ====  \ntwo\n\n");

        Assert.Equal([("A (MIT)", "Intro\n\n\none\n==== not a title"), ("B", "two")], sections);
    }

    /// <summary>
    /// Reads the version from the project file; a package referenced there twice or not at all
    /// makes Single throw.
    /// </summary>
    private static string PackageVersion(string project, string package) =>
        System.Xml.Linq.XDocument.Load(SourceTree.PathOf(project)).Descendants("PackageReference")
            .Single(r => r.Attribute("Include")?.Value == package).Attribute("Version")!.Value;

    /// <summary>
    /// Cuts the version at the first '+' or '-', whichever comes first, so "3.1.2-preview.1+abc"
    /// gives "3.1.2".
    /// </summary>
    private static string Informational(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        var cut = version.IndexOfAny(['+', '-']);
        return cut >= 0 ? version[..cut] : version;
    }
}
