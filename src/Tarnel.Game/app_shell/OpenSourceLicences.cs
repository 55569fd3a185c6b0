using System.Text;

/// <summary>The licence texts of everything we ship with the game, carried inside it.</summary>
public static class OpenSourceLicences
{
    /// <summary>Each package we ship, with the licence text it comes under.</summary>
    public static IReadOnlyList<(string Package, string Resource)> Packages { get; } =
    [
        ("raylib (zlib)", "raylib"),
        ("Raylib-cs (zlib)", "raylib-cs"),
        ("SkiaSharp (MIT)", "skiasharp"),
        ("Skia (BSD 3-Clause)", "skia"),
        (".NET runtime (MIT)", "dotnet"),
        (".NET third-party notices", "dotnet-third-party-notices"),
    ];

    /// <summary>The licence text carried under <paramref name="resource"/>, with Unix line ends.</summary>
    public static string Text(string resource)
    {
        using var stream = typeof(OpenSourceLicences).Assembly.GetManifestResourceStream("licences/" + resource + ".txt")
            ?? throw new InvalidOperationException("no licence text " + resource + " in the build");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd().Replace("\r\n", "\n", StringComparison.Ordinal);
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
