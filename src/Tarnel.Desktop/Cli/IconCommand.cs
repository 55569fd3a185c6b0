namespace Tarnel.Desktop.Cli;

/// <summary><c>--write-icons</c>: the icon at every desktop size, or one line saying why not.</summary>
internal static class IconCommand
{
    /// <summary>Exit code when the icons could not be written, as for a screenshot that could not be.</summary>
    public const int FailureExitCode = 1;

    /// <summary>Writes the icons under <paramref name="folder"/>; 0, or <see cref="FailureExitCode"/> with one line on <paramref name="error"/>.</summary>
    public static int Run(string folder, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            Tarnel.Game.Art.AppIcon.WriteAll(folder);
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file where the folder should be, a folder we may not write, a full disk: the
            // installer shows this line, and a stack trace would only hide it.
            error.WriteLine("tarnel: icons not written to " + folder + ": " + ex.Message.TrimEnd('.'));
            return FailureExitCode;
        }
    }
}
