using System.Xml.Linq;
using Tarnel.Desktop.Cli;
using Tarnel.Game.Art;

namespace Tarnel.Tests.Desktop.Packaging;

/// <summary>packaging/macos-bundle.sh turning a macOS build's folder into the bundle Finder starts.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class MacBundleTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-bundle-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void The_bundle_holds_the_executable_its_libraries_and_the_icon_where_its_info_list_says()
    {
        // A build's folder as publish.sh leaves it, with empty stand-ins for the files.
        var build = _dir.FullName;
        File.WriteAllText(Path.Combine(build, "tarnel"), "");
        File.SetUnixFileMode(Path.Combine(build, "tarnel"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllBytes(Path.Combine(build, "libraylib.dylib"), []);
        File.WriteAllBytes(Path.Combine(build, "libSkiaSharp.dylib"), []);
        // The icon lies next to the build folder, not in it, because the folder is later expected
        // to hold nothing but the bundle. Dispose does not reach it there, so the finally block
        // deletes it.
        var icon = Path.Combine(build, "..", _dir.Name + ".icns");
        File.WriteAllBytes(icon, AppIcon.Icns());
        try
        {
            var (code, _, stderr) = SourceTree.Run(TimeSpan.FromSeconds(30), SourceTree.PathOf("packaging/macos-bundle.sh"), [build, icon]);
            Assert.True(code == 0, stderr);
        }
        finally
        {
            File.Delete(icon);
        }

        var contents = Path.Combine(build, "Tarnel.app", "Contents");
        // The loose files must be gone from the build folder: the script has to move them into the
        // bundle, not copy them.
        Assert.Equal(["Tarnel.app"], Directory.GetFileSystemEntries(build).Select(Path.GetFileName));
        Assert.Equal("APPL????", File.ReadAllText(Path.Combine(contents, "PkgInfo")));

        var plist = XDocument.Load(Path.Combine(contents, "Info.plist"));
        Assert.Equal("1.0", plist.Root!.Attribute("version")!.Value);
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        var entries = plist.Root.Element("dict")!.Elements().ToList();
        // A dict lists keys and values as alternating siblings, so the loop steps by two and takes
        // entry i as the key and i + 1 as its value.
        for (var i = 0; i + 1 < entries.Count; i += 2)
        {
            Assert.Equal("key", entries[i].Name.LocalName);
            // A string keeps its text; another type is recorded by its element name, so an empty
            // true element becomes "true".
            keys[entries[i].Value] = entries[i + 1].Name.LocalName == "string" ? entries[i + 1].Value : entries[i + 1].Name.LocalName;
        }

        Assert.Equal("APPL", keys["CFBundlePackageType"]);
        Assert.Equal(CommandLine.Version, keys["CFBundleShortVersionString"]);
        Assert.Equal(XDocument.Load(SourceTree.PathOf("packaging/tarnel.metainfo.xml")).Root!.Element("id")!.Value, keys["CFBundleIdentifier"]);
        Assert.Equal("true", keys["NSHighResolutionCapable"]);

        var executable = Path.Combine(contents, "MacOS", keys["CFBundleExecutable"]);
        Assert.True(File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), "the bundle's executable cannot be run");
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "libraylib.dylib")) && File.Exists(Path.Combine(contents, "MacOS", "libSkiaSharp.dylib")), "the libraries are not beside the executable");
        Assert.Equal(AppIcon.Icns(), File.ReadAllBytes(Path.Combine(contents, "Resources", keys["CFBundleIconFile"])));
    }
}
