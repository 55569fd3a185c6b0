using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarnel.Tests.Desktop;

/// <summary>The game's window, driven through the X server by clicks on named controls, clicks at table places and keys.</summary>
internal sealed partial class PlayedWindow : IDisposable
{
    private readonly WindowManagerDisplay? _wm;
    private readonly XTest? _x;
    private readonly string? _windowId;
    private readonly int _left;
    private readonly int _top;

    public PlayedWindow(WindowManagerDisplay? wm, string[] args)
    {
        _wm = wm;
        Game = wm == null ? GameProcess.Start(args) : GameProcess.StartWith(wm.Environment, args);
        var window = Game.WaitForLog(@"^window \d+x\d+ at (-?\d+),(-?\d+)", WindowPlay.Limit);
        Game.WaitForLog("^first frame", WindowPlay.Limit);
        if (wm == null)
        {
            _left = int.Parse(window.Groups[1].Value, CultureInfo.InvariantCulture);
            _top = int.Parse(window.Groups[2].Value, CultureInfo.InvariantCulture);
            _x = new XTest();
        }
        else
        {
            // The window manager places the window where it likes: points are taken inside the window itself.
            _windowId = wm.GameWindow();
        }

        Thread.Sleep(500);
    }

    public GameProcess Game { get; }

    /// <summary>The window's id on the window manager's display.</summary>
    public string WindowId => _windowId ?? throw new InvalidOperationException("no window manager runs this window");

    /// <summary>True when the controls a press can reach now include <paramref name="control"/>.</summary>
    public bool Shows(string control) => Place(control) != null;

    /// <summary>Clicks the middle of <paramref name="control"/>, waiting until a press can reach it.</summary>
    public void Click(string control)
    {
        (int X, int Y)? at = null;
        WindowPlay.WaitUntil(() => (at = Place(control)) != null, () => control + " never became reachable; log:\n" + Game.Stderr);
        ClickAt(at!.Value.X, at.Value.Y);
    }

    /// <summary>Clicks a point of the window, such as a place on the table, and waits for the game to see the press.</summary>
    public void ClickAt(int x, int y)
    {
        var before = Game.LogLineCount;
        if (_wm != null)
        {
            _wm.XDoTool("mousemove", "--window", WindowId, "--sync", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(60);
            _wm.XDoTool("click", "1");
        }
        else
        {
            _x!.MoveTo(_left + x, _top + y);
            Thread.Sleep(60);
            _x.Click(TimeSpan.FromMilliseconds(30));
        }

        Game.WaitForLog("^input: pointer down", TimeSpan.FromSeconds(10), before);
        Thread.Sleep(120);
    }

    /// <summary>Rests the pointer over the window without pressing, so the window takes the keys.</summary>
    public void HoverAt(int x, int y)
    {
        if (_wm != null)
        {
            _wm.XDoTool("mousemove", "--window", WindowId, "--sync", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            _x!.MoveTo(_left + x, _top + y);
        }

        Thread.Sleep(300);
    }

    /// <summary>Presses and releases a key by its X name: Tab, Return, space or a letter.</summary>
    public void Key(string name)
    {
        if (_wm != null)
        {
            _wm.XDoTool("key", "--window", WindowId, name);
        }
        else
        {
            _x!.Key(name switch { "Tab" => 0xff09, "Return" => 0xff0d, "space" => 0x20, _ when name.Length == 1 => name[0], _ => throw new ArgumentOutOfRangeException(nameof(name), name, null) });
        }

        Thread.Sleep(120);
    }

    /// <summary>Tabs until <paramref name="button"/> has the focus, then presses Return on it.</summary>
    public void FocusAndPress(string button, int times = 1)
    {
        for (var tab = 0; tab < 20 && !Focused(button); tab++)
        {
            Key("Tab");
        }

        Assert.True(Focused(button), "Tab never reached " + button + "; log:\n" + Game.Stderr);
        for (var i = 0; i < times; i++)
        {
            Key("Return");
        }
    }

    /// <summary>Plays <paramref name="turn"/> again and again until the result list shows, then checks its rows and the countdown.</summary>
    public void PlayUntilTheEnd(Action turn, int seats = 2)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Game.Stderr.Contains("result list:", StringComparison.Ordinal))
        {
            Assert.True(clock.Elapsed < WindowPlay.GameLimit, "no result list; log:\n" + Game.Stderr);
            turn();
        }

        var result = Game.WaitForLog(@"^result list: winner seat (\d), (\d) rows", WindowPlay.Limit);
        Assert.Equal(seats.ToString(CultureInfo.InvariantCulture), result.Groups[2].Value);
        Game.WaitForLog(@"^restart countdown \d+ s", WindowPlay.Limit);
        Assert.DoesNotContain("Exception", Game.Stderr, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        _x?.Dispose();
        Game.Dispose();
    }

    // The middle of the control as the game's last line of controls lays it out; null when a press cannot reach it.
    private (int X, int Y)? Place(string control)
    {
        var line = Game.Stderr.Split('\n').LastOrDefault(l => l.StartsWith("controls:", StringComparison.Ordinal));
        if (line == null)
        {
            return null;
        }

        foreach (Match m in ControlPattern().Matches(line))
        {
            if (m.Groups["name"].Value == control)
            {
                int N(string g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
                return (N("x") + (N("w") / 2), N("y") + (N("h") / 2));
            }
        }

        return null;
    }

    private bool Focused(string button)
    {
        var focus = Game.Stderr.Split('\n').LastOrDefault(l => l.StartsWith("focus: ", StringComparison.Ordinal));
        return focus != null && focus == "focus: " + button;
    }

    [GeneratedRegex(@" (?<name>[^;]+?) (?<x>-?\d+),(?<y>-?\d+),(?<w>\d+),(?<h>\d+);")]
    private static partial Regex ControlPattern();
}
