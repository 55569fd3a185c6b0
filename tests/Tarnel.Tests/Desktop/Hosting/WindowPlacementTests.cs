using Tarnel.Desktop.Hosting;

namespace Tarnel.Tests.Desktop;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(0, 0, 1920, 1080, 1280, 720)]         // first run: the default
    [InlineData(1600, 900, 1920, 1080, 1600, 900)]    // remembered
    [InlineData(640, 400, 1920, 1080, 800, 450)]      // never below the smallest the layout is made for
    [InlineData(3840, 2160, 1920, 1080, 1920, 1080)]  // moved to a smaller monitor
    [InlineData(-5, 700, 1920, 1080, 1280, 720)]      // a hand-edited settings file
    [InlineData(99999, 700, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1024, 600, 1024, 600)]     // a netbook: the monitor wins over the minimum
    [InlineData(1600, 900, 0, 0, 1600, 900)]          // monitor not known yet
    public void Restores_a_size_that_fits(int storedW, int storedH, int monitorW, int monitorH, int w, int h) =>
        Assert.Equal((w, h), WindowPlacement.Restore(storedW, storedH, monitorW, monitorH));
}
