/*
 * Runs the install script as a child process and judges it by its exit code, its messages and the
 * files it leaves. Each test gets a temp folder holding a small fake build, made in the
 * constructor, and the paths for an install prefix and a home folder. Install and Script both run
 * the real script with HOME pointing into that folder, so it looks for settings there and not in
 * the home of whoever runs the tests. Listing records what is in the prefix, so that its state
 * before and after can be compared.
 */
namespace Tarnel.Tests.Desktop.Packaging;

/// <summary>
/// packaging/install.sh run as a user would, into a folder of its own, from a stand-in for the
/// published game: a script that starts the built game, with empty native libraries beside it.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class InstallTests : IDisposable
{
    /// <summary>
    /// Bounds one run of the script, not a whole test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-install-");

    public InstallTests()
    {
        var built = Path.Combine(_dir.FullName, "built");
        Directory.CreateDirectory(built);
        var game = Path.Combine(built, "tarnel");
        // exec replaces the shell, so the game's exit code and signals are the process's own; "$@"
        // hands each argument on unsplit.
        File.WriteAllText(game, $"#!/bin/sh\nexec '{GameProcess.DotnetHost()}' '{Path.Combine(AppContext.BaseDirectory, "tarnel.dll")}' \"$@\"\n");
        // A newly written file has no execute permission, and the script could not be started
        // without it.
        File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Empty is enough: the tests only check that the libraries are copied, and never load
        // them.
        File.WriteAllBytes(Path.Combine(built, "libraylib.so"), []);
        File.WriteAllBytes(Path.Combine(built, "libSkiaSharp.so"), []);
    }

    /// <summary>
    /// The space is deliberate: a path left unquoted in the script would split in two and fail
    /// these tests.
    /// </summary>
    private string Prefix => Path.Combine(_dir.FullName, "my prefix");

    private string Home => Path.Combine(_dir.FullName, "home");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void Installing_puts_each_file_where_the_desktop_looks_and_uninstalling_leaves_only_what_was_there_before()
    {
        // Someone else's menu entry, in a folder the install shares.
        var theirs = Path.Combine(Prefix, "share", "applications", "theirs.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(theirs)!);
        File.WriteAllText(theirs, "[Desktop Entry]\n");
        // Holds the folders share and share/applications as well as the file, three entries in
        // all, so an empty folder left by the uninstall shows up too.
        var before = Listing();

        Install();
        Install(); // a second install over the first, as an update does
        foreach (var file in new[]
                 {
                     "bin/tarnel", "lib/tarnel/tarnel", "lib/tarnel/libraylib.so", "lib/tarnel/libSkiaSharp.so",
                     "share/applications/tarnel.desktop", "share/metainfo/com.example.tarnelgames.tarnel.metainfo.xml",
                     "share/man/man6/tarnel.6", "share/icons/hicolor/256x256/apps/tarnel.png", "share/icons/hicolor/16x16/apps/tarnel.png",
                     "share/doc/tarnel/LICENSE", "share/doc/tarnel/THIRD-PARTY-NOTICES.txt", "share/doc/tarnel/SKIA-NOTICES.txt",
                     "share/doc/tarnel/DOTNET-LICENSE.txt", "share/doc/tarnel/DOTNET-NOTICES.txt",
                 })
        {
            Assert.True(File.Exists(Path.Combine(Prefix, file)), file + " was not installed");
        }

        // Icons in the Windows and macOS formats have no use on a Linux desktop.
        Assert.DoesNotContain(Listing(), f => f.EndsWith(".ico", StringComparison.Ordinal) || f.EndsWith(".icns", StringComparison.Ordinal));
        var entry = File.ReadAllText(Path.Combine(Prefix, "share/applications/tarnel.desktop"));
        // The command is expected in quotes because Exec is split at spaces; Icon takes the rest
        // of its line as it is.
        Assert.Contains($"Exec=\"{Prefix}/lib/tarnel/tarnel\"", entry, StringComparison.Ordinal);
        Assert.Contains($"Icon={Prefix}/share/icons/hicolor/256x256/apps/tarnel.png", entry, StringComparison.Ordinal);

        // What an earlier build unpacked into the home folder goes too.
        Directory.CreateDirectory(Path.Combine(Home, ".net", "tarnel", "x1"));
        var (code, _, stderr) = Script("--uninstall", "--prefix", Prefix);
        Assert.True(code == 0, stderr);
        Assert.Equal(before, Listing());
        // The test made .net for tarnel alone, so the parent must go too once it is empty.
        Assert.False(Directory.Exists(Path.Combine(Home, ".net")), "the unpacked libraries' folder is left in the home folder");
    }

    [Fact]
    public void Purging_also_takes_the_settings_and_the_log_and_nothing_beside_them()
    {
        Install();
        var config = Path.Combine(Home, ".config");
        var state = Path.Combine(Home, ".local", "state");
        // The third folder belongs to another program and is the control: it must outlive the
        // purge.
        foreach (var dir in new[] { Path.Combine(config, "tarnel"), Path.Combine(state, "tarnel"), Path.Combine(config, "other") })
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "file"), "x");
        }

        var (code, _, stderr) = Script("--uninstall", "--purge", "--prefix", Prefix);

        Assert.True(code == 0, stderr);
        // Nothing was in the prefix before this install, so the folder itself must go, unlike in
        // the test where someone else's file keeps it.
        Assert.False(Directory.Exists(Prefix), "the prefix the install made is left");
        Assert.False(Directory.Exists(Path.Combine(config, "tarnel")));
        Assert.False(Directory.Exists(Path.Combine(state, "tarnel")));
        Assert.True(File.Exists(Path.Combine(config, "other", "file")));
    }

    [Theory]
    [InlineData(new[] { "--purge" }, "--purge goes with --uninstall")]
    [InlineData(new[] { "--from", "/nowhere" }, "no built game at /nowhere/tarnel")]
    [InlineData(new[] { "--frobnicate" }, "unknown argument '--frobnicate'")]
    public void A_wrong_command_line_says_what_is_wrong_and_installs_nothing(string[] args, string message)
    {
        // The prefix is given even with a wrong argument, so anything installed by mistake would
        // land where the last check looks.
        var (code, _, stderr) = Script([.. args, "--prefix", Prefix]);
        Assert.NotEqual(0, code);
        Assert.Contains(message, stderr, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Prefix));
    }

    private void Install()
    {
        var (code, stdout, stderr) = Script("--prefix", Prefix, "--from", Path.Combine(_dir.FullName, "built"));
        Assert.True(code == 0, stdout + stderr);
    }

    /// <summary>
    /// The machine's own values of these variables could send the script to other folders, so each
    /// is overridden; the tests expect settings under .config and the log under .local/state in
    /// Home.
    /// </summary>
    private (int Code, string Stdout, string Stderr) Script(params string[] args) =>
        SourceTree.Run(Limit, SourceTree.PathOf("packaging/install.sh"), args, new Dictionary<string, string>
        {
            ["HOME"] = Home,
            ["XDG_CONFIG_HOME"] = "",
            ["XDG_STATE_HOME"] = "",
            ["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = "",
        });

    /// <summary>
    /// Paths are relative to the prefix and sorted, since the file system promises no order and the
    /// lists are compared item by item. A prefix that does not exist gives an empty list.
    /// </summary>
    private List<string> Listing()
    {
        var all = new List<string>();
        if (Directory.Exists(Prefix))
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(Prefix, "*", SearchOption.AllDirectories))
            {
                all.Add(Path.GetRelativePath(Prefix, entry));
            }
        }

        all.Sort(StringComparer.Ordinal);
        return all;
    }
}
