/*
 * Checks the process age calculation twice: ParseStart on fixed stat lines, then Milliseconds on
 * the running test process against the Process class.
 */
using System.Diagnostics;
using Tarnel.Desktop.Hosting;

namespace Tarnel.Tests.Desktop;

public class ProcessAgeTests
{
    /// <summary>
    /// Everything after the name: R is field 3 of the stat line, which makes 1906311 field 22, the
    /// start time in ticks.
    /// </summary>
    private const string Tail = " R 28760 28760 17691 0 -1 4194304 97 0 0 0 0 0 0 0 20 0 1 0 1906311 3133440 362 18446744073709551615";

    /// <summary>
    /// Ticks become milliseconds: 1906311 / 100 * 1000 = 19063110, and at 250 ticks per second
    /// 7625244. Unusable input, a zero rate included, gives null.
    /// </summary>
    [Theory]
    [InlineData("28764 (cat)" + Tail, 100, 19_063_110.0)]
    [InlineData("28764 (a b) (c d)" + Tail, 100, 19_063_110.0)]   // a name with spaces and parentheses
    [InlineData("28764 (cat)" + Tail, 250, 7_625_244.0)]
    [InlineData("28764 (cat) R 1 2", 100, null)]                   // cut short
    [InlineData("28764 cat" + Tail, 100, null)]                    // no name in parentheses
    [InlineData("28764 (cat)" + Tail, 0, null)]
    public void Reads_the_start_tick_from_the_stat_line(string stat, long ticksPerSecond, double? expected) =>
        Assert.Equal(expected, ProcessAge.ParseStart(stat, ticksPerSecond));

    [Fact]
    public void Agrees_with_the_process_library()
    {
        using var self = Process.GetCurrentProcess();
        var library = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        var ours = ProcessAge.Milliseconds();

        // Both count from the same start tick, read a moment apart.
        Assert.InRange(ours - library, -50, 50);
    }
}
