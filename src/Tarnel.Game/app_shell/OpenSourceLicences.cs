using System.Text;

/// <summary>The licence texts of the game and of everything it ships, carried inside it.</summary>
public static class OpenSourceLicences
{
    /// <summary>How a titled part of the notices begins and ends its title line.</summary>
    public const string SectionMark = "====";

    private static readonly Lazy<IReadOnlyList<(string Package, string Text)>> All = new(Load);

    /// <summary>Each licence the panel shows, one after the other: the game's, each part of the third-party notices, then those the libraries bring.</summary>
    public static IReadOnlyList<(string Package, string Text)> Packages => All.Value;

    /// <summary>The text carried under <paramref name="resource"/>, with Unix line ends.</summary>
    public static string Text(string resource)
    {
        using var stream = typeof(OpenSourceLicences).Assembly.GetManifestResourceStream("licences/" + resource + ".txt")
            ?? throw new InvalidOperationException("no licence text " + resource + " in the build");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd().Replace("\r\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// The parts of <paramref name="notices"/> that begin with a title line ("==== GLFW 3.4.0 (Zlib) ===="),
    /// each with the text up to the next; what stands before the first title is an introduction, and goes with the first.
    /// </summary>
    public static List<(string Title, string Text)> Sections(string notices)
    {
        var sections = new List<(string Title, string Text)>();
        string? title = null;
        var body = new StringBuilder();
        foreach (var line in notices.Split('\n'))
        {
            var trimmed = line.Trim();
            if (trimmed.Length > 2 * SectionMark.Length && trimmed.StartsWith(SectionMark, StringComparison.Ordinal) && trimmed.EndsWith(SectionMark, StringComparison.Ordinal))
            {
                if (title != null)
                {
                    sections.Add((title, body.ToString().Trim('\n')));
                    body.Clear();
                }

                title = trimmed[SectionMark.Length..^SectionMark.Length].Trim();
                continue;
            }

            body.Append(line).Append('\n');
        }

        if (title != null)
        {
            sections.Add((title, body.ToString().Trim('\n')));
        }

        return sections;
    }

    /// <summary>The text broken into pages of <paramref name="linesPerPage"/> lines at most <paramref name="columns"/> characters wide.</summary>
    public static List<string> Pages(string text, int columns, int linesPerPage)
    {
        var lines = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            Wrap(line.TrimEnd(), columns, lines);
        }

        var pages = new List<string>();
        for (var i = 0; i < lines.Count; i += linesPerPage)
        {
            pages.Add(string.Join('\n', lines.GetRange(i, Math.Min(linesPerPage, lines.Count - i))));
        }

        return pages.Count == 0 ? [""] : pages;
    }

    private static IReadOnlyList<(string Package, string Text)> Load()
    {
        var packages = new List<(string Package, string Text)> { ("Tarnel (MIT)", Text("tarnel")) };
        foreach (var (title, text) in Sections(Text("third-party")))
        {
            packages.Add((title, text));
        }

        packages.Add(("Skia's libraries inside libSkiaSharp", Text("skia-natives")));
        packages.Add((".NET runtime (MIT)", Text("dotnet")));
        packages.Add((".NET runtime: third-party notices", Text("dotnet-third-party-notices")));
        return packages;
    }

    // Breaks at the last space that fits, or hard at the width for a word longer than a line.
    private static void Wrap(string line, int columns, List<string> into)
    {
        while (line.Length > columns)
        {
            var cut = line.LastIndexOf(' ', columns);
            if (cut <= 0)
            {
                cut = columns;
            }

            into.Add(line[..cut]);
            line = line[cut..].TrimStart();
        }

        into.Add(line);
    }
}
