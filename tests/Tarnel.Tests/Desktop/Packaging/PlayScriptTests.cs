/*
 * Runs a copy of the play script in a temporary tree and counts how often it builds. The
 * constructor lays out the sources and a fake dotnet that adds a line to the "builds" file at each
 * call. Each case plays once to get a first build, makes one change and plays again; the count is
 * then 2 if the change called for a build and 1 if not. xUnit makes a new instance for each case,
 * so no tree is shared.
 */
namespace Tarnel.Tests.Desktop.Packaging;

/// <summary>
/// ./play's choice between building and starting at once, in a small tree of its own with a stand-in
/// for dotnet that notes each build and leaves an executable that prints "ran".
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PlayScriptTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-play-");

    public PlayScriptTests()
    {
        File.Copy(SourceTree.PathOf("play"), Path("play"));
        foreach (var file in new[] { "Directory.Build.props", "BannedSymbols.txt", "LICENSE", "THIRD-PARTY-NOTICES.txt", "src/Game/Rules.cs", "src/Game/Game.csproj" })
        {
            Write(file, "");
        }

        // The script skips its arguments up to -o and puts the executable in the folder named
        // after it. The path of "builds" is filled in when the script is written, so it does not
        // depend on the working directory.
        Write("tools/dotnet", $"""
            #!/bin/sh
            echo build >> '{Path("builds")}'
            while [ "$1" != -o ]; do shift; done
            mkdir -p "$2" && printf '#!/bin/sh\necho ran\n' > "$2/tarnel" && chmod +x "$2/tarnel"
            """);
        foreach (var script in new[] { "play", "tools/dotnet" })
        {
            File.SetUnixFileMode(Path(script), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    public void Dispose() => _dir.Delete(recursive: true);

    public static TheoryData<string, bool> Changes() => new()
    {
        { "nothing", false },
        { "a build's output inside a project", false },
        { "an empty folder", false },
        { "a source edited", true },
        { "a file beside the sources edited", true },
        { "a source added", true },
        { "a source removed", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void It_builds_again_only_when_a_file_the_build_reads_changed(string change, bool builds)
    {
        // The tree as written a while before the first build, so only what changes after it is newer.
        foreach (var file in Directory.EnumerateFiles(_dir.FullName, "*", SearchOption.AllDirectories))
        {
            // Without this the sources could carry nearly the same time as the first build, and a
            // comparison by time would be unreliable.
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(-2));
        }

        Assert.Equal(("ran", 1), Play());

        switch (change)
        {
            case "a build's output inside a project":
                // These files are newer than the first build, yet must not cause another: a
                // build's own output would otherwise set off the next one.
                Write("src/Game/bin/Debug/game.dll", "");
                Write("src/Game/obj/project.assets.json", "");
                break;
            case "an empty folder":
                // A new entry also changes the modification time of src/Game itself, so a folder's
                // time alone must not count as a change.
                Directory.CreateDirectory(Path("src/Game/Empty"));
                break;
            case "a source edited":
                Write("src/Game/Rules.cs", "// changed");
                break;
            case "a file beside the sources edited":
                Write("THIRD-PARTY-NOTICES.txt", "changed");
                break;
            case "a source added":
                Write("src/Game/More.cs", "");
                // The added file is dated before the first build, so it cannot be noticed by being
                // newer than that build.
                File.SetLastWriteTimeUtc(Path("src/Game/More.cs"), DateTime.UtcNow.AddMinutes(-2));
                break;
            case "a source removed":
                File.Delete(Path("src/Game/Rules.cs"));
                break;
        }

        Assert.Equal(("ran", builds ? 2 : 1), Play());
    }

    /// <summary>
    /// Returns the total number of builds in this tree so far, not those of this run alone.
    /// </summary>
    private (string Output, int Builds) Play()
    {
        var (code, stdout, stderr) = SourceTree.Run(TimeSpan.FromSeconds(30), Path("play"), [], new Dictionary<string, string>
        {
            ["PATH"] = Path("tools") + ":/usr/bin:/bin",
        });
        Assert.True(code == 0, stderr);
        return (stdout.Trim(), File.ReadAllLines(Path("builds")).Length);
    }

    /// <summary>
    /// This method hides the Path class within the type, which is why System.IO.Path is written out
    /// in full.
    /// </summary>
    private string Path(string relative) => System.IO.Path.Combine(_dir.FullName, relative);

    private void Write(string relative, string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path(relative))!);
        File.WriteAllText(Path(relative), text);
    }
}
