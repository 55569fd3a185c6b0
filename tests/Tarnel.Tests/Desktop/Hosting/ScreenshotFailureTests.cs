/*
 * Runs the game with a screenshot path that cannot be written and checks how the run ends. Arrange
 * prepares one kind of bad target inside the temporary folder, or names one outside it, and the
 * test then expects exit code 1 and a single line of explanation. Dispose undoes the permission
 * change that Arrange may have made.
 */
namespace Tarnel.Tests.Desktop;

/// <summary>A screenshot asked for and not written is a failure of the run, told in one line.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ScreenshotFailureTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-shot-");

    public void Dispose()
    {
        // The read-only case takes away the write permission, without which the folder's entries
        // cannot be deleted.
        File.SetUnixFileMode(_dir.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _dir.Delete(recursive: true);
    }

    /// <summary>
    /// The empty reason is contained in every string, so the read-only case checks only the prefix
    /// and the exit code.
    /// </summary>
    [WindowTheory]
    [InlineData("under /dev/full", "/dev/full is a file, not a folder")]
    [InlineData("link to /dev/full", "No space left on device")]
    [InlineData("a folder", "that is a folder")]
    [InlineData("read-only folder", "")]
    public void An_unwritable_target_gives_one_line_and_exit_code_1(string target, string reason)
    {
        var png = Arrange(target);

        var run = GameProcess.Run(Limit, "--data-dir", Path.Combine(_dir.FullName, "data"), "--gallery", "--screenshot", png, "--frames", "3");

        Assert.True(run.Code == 1, $"exit code {run.Code}; log:\n{run.Stderr}");
        // Exactly one line may contain the word; the temporary path has only "shot" in it, so a
        // path alone does not count.
        var line = Assert.Single(run.Stderr.Split('\n'), l => l.Contains("screenshot", StringComparison.Ordinal));
        Assert.StartsWith("screenshot not saved to " + png + ": ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // Stack trace lines in .NET begin this way.
        Assert.DoesNotContain("   at ", run.Stderr, StringComparison.Ordinal);
    }

    private string Arrange(string target)
    {
        var png = Path.Combine(_dir.FullName, "shot.png");
        switch (target)
        {
            case "under /dev/full":
                return "/dev/full/shot.png";
            case "link to /dev/full":
                // Opening the link works, but writes to /dev/full fail with the "no space" error.
                File.CreateSymbolicLink(png, "/dev/full");
                return png;
            case "a folder":
                Directory.CreateDirectory(png);
                return png;
            default:
                // Folder permissions do not bind root, but /proc takes no new files from anyone.
                if (Environment.UserName == "root")
                {
                    return "/proc/tarnel-shot.png";
                }

                File.SetUnixFileMode(_dir.FullName, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                return png;
        }
    }
}
