namespace Tarnel.Desktop.Cli;

/// <summary>
/// The outcome of reading the command line: either options to run with, or an exit code with what to
/// print (help and version on stdout, mistakes on stderr).
/// </summary>
internal sealed record ParseResult
{
    /// <summary>Exit code of a command line that names an unknown option or a bad value.</summary>
    public const int UsageError = 2;

    /// <summary>Options to run with; null when the program should just exit.</summary>
    public HostOptions? Options { get; init; }

    /// <summary>Exit code when <see cref="Options"/> is null.</summary>
    public int ExitCode { get; init; }

    /// <summary>Text for stdout.</summary>
    public string? Output { get; init; }

    /// <summary>Text for stderr.</summary>
    public string? Error { get; init; }

    public static ParseResult Run(HostOptions options) => new() { Options = options };

    public static ParseResult Print(string text) => new() { Output = text };

    public static ParseResult Fail(string message) => new()
    {
        ExitCode = UsageError,
        Error = "tarnel: " + OneLine(message) + " (tarnel --help lists the options)",
    };

    // A value typed or pasted with a line break (or any control character) in it is shown escaped,
    // so the mistake stays one line and the character that caused it can be seen.
    private static string OneLine(string text)
    {
        var line = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            _ = c switch
            {
                '\n' => line.Append("\\n"),
                '\r' => line.Append("\\r"),
                '\t' => line.Append("\\t"),
                < ' ' or '\u007f' => line.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture)),
                _ => line.Append(c),
            };
        }

        return line.ToString();
    }
}
