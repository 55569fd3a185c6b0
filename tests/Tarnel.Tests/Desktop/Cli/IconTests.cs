/*
 * Has the game write its icons into a temporary folder, then decodes each size and samples two
 * pixels to tell a real drawing from a blank or fully filled square.
 */
using SkiaSharp;

namespace Tarnel.Tests.Desktop;

/// <summary>The icon the installer asks the executable for.</summary>
public sealed class IconTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-icons-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void The_icon_is_written_at_every_desktop_size_with_a_clear_corner_and_the_table_green_inside()
    {
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--write-icons", _dir.FullName);
        Assert.True(run.Code == 0, run.Stderr);

        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            using var icon = SKBitmap.Decode(Path.Combine(_dir.FullName, $"{size}x{size}", "apps", "tarnel.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
            // Integer division keeps the sample just inside the left edge at half height: (1, 8)
            // at size 16 and (51, 256) at size 512.
            var inside = icon.GetPixel(size / 10, size / 2);
            Assert.True(inside.Alpha == 255 && inside.Green > inside.Red + 40, $"{size}: {inside}");
        }
    }
}
