/*
 * Brings the game to a named screen, draws it once and holds the measured contrast against two
 * minimums. Open picks the fixture for a name, passing table screens on to AtTable, and Shown
 * wraps it so that the test gets one host and one thing to dispose. The drawn frame then yields
 * text ratios and ring samples from ContrastRaster, and all failures are gathered into one
 * message. A second test checks the ring's two colours against fixed backgrounds, without a host.
 */
using System.Globalization;
using Tarnel.Engine;
using Tarnel.Tests.Game.AppShell;
using Tarnel.Tests.Game.Core;
using Tarnel.Tests.Game.Ui;
using Tarnel_Package.Tarnel_Scripts;
using Xunit.Abstractions;

namespace Tarnel.Tests.Game.Scenes;

/// <summary>
/// Every screen drawn into a software raster: each text against the pixels behind it, and the keyboard's
/// focus ring against the table and the cards it crosses.
/// </summary>
public sealed class ContrastTests(ITestOutputHelper output)
{
    /// <summary>
    /// The WCAG AA levels: 4.5 for normal text, here asked of large text too, and 3 for parts that
    /// aren't text.
    /// </summary>
    private const float TextMinimum = 4.5f;
    private const float RingMinimum = 3f;

    /// <summary>
    /// Each name is matched again in Open or AtTable. One without a case there shows the plain
    /// table at its first turn, as "table" does, so a new screen needs its own case.
    /// </summary>
    public static TheoryData<string> Screens =>
    [
        "home", "home info", "home licences", "home statistics", "home reset question", "privacy", "full-screen tip",
        "start panel", "table", "table by keys", "pause", "rules", "settings", "leave question", "result list",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_stands_out_from_what_lies_behind_it_and_the_focus_ring_from_table_and_card(string screen)
    {
        using var shown = Open(screen);
        var host = shown.Host;
        host.RunFor(1);
        // The raster must have the host's screen size, and it recognises the ring only by these
        // two colours.
        var raster = new ContrastRaster(host.Runtime.ScreenWidth, host.Runtime.ScreenHeight, FocusRing.Dark, FocusRing.Light);
        host.Runtime.Draw(raster);

        // Without this a screen that drew no text would pass, as the loop below would have nothing
        // to check.
        Assert.NotEmpty(raster.Texts);
        var failures = new List<string>();
        foreach (var (text, colour, ratio, behind, box) in raster.Texts)
        {
            // Written for passing texts too, so the output shows how close each one is to the
            // limit.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{screen} | {ratio,6:0.00} | {Short(text)}"));
            if (ratio < TextMinimum)
            {
                failures.Add(string.Create(CultureInfo.InvariantCulture, $"{ratio:0.00} \"{Short(text)}\" ({colour} over {behind} at {box})"));
            }
        }

        foreach (var (_, behind) in raster.RingBands)
        {
            // The recorded band's own colour is ignored: the ring has a dark and a light band, and
            // it is enough that the better one stands out from the pixel.
            var ring = Math.Max(ContrastRaster.Ratio(Rgb(FocusRing.Dark), behind), ContrastRaster.Ratio(Rgb(FocusRing.Light), behind));
            if (ring < RingMinimum)
            {
                failures.Add(string.Create(CultureInfo.InvariantCulture, $"focus ring {ring:0.00} over {behind}"));
            }
        }

        Assert.True(failures.Count == 0, screen + ": " + string.Join("; ", failures));
        // These two screens are reached by a key press, so a ring must have been drawn; elsewhere
        // an empty list is accepted.
        if (screen is "table by keys" or "pause")
        {
            Assert.NotEmpty(raster.RingBands);
        }
    }

    [Theory]
    [InlineData("#0F5B36")]   // the table
    [InlineData("#2E7D32")]   // the home screen
    [InlineData("#FFFFFF")]   // a card's face
    [InlineData("#10202A")]   // a panel
    [InlineData("#E8A33D")]   // the brightest button
    public void One_band_of_the_focus_ring_always_stands_out(string behind)
    {
        var b = Rgb(Rgba.FromHex(behind));
        var best = Math.Max(ContrastRaster.Ratio(Rgb(FocusRing.Dark), b), ContrastRaster.Ratio(Rgb(FocusRing.Light), b));
        Assert.True(best >= RingMinimum, $"{best:0.00} against {behind}");
        // The bands must also differ from each other, whatever lies behind them.
        Assert.True(ContrastRaster.Ratio(Rgb(FocusRing.Dark), Rgb(FocusRing.Light)) >= RingMinimum, "the two bands blur into one");
    }

    private static System.Numerics.Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Cuts after 48 characters and turns line breaks into spaces, so each text stays on one line
    /// of the report.
    /// </summary>
    private static string Short(string text) => (text.Length > 48 ? text[..48] + "..." : text).Replace('\n', ' ');

    private static Shown Open(string screen)
    {
        switch (screen)
        {
            case "full-screen tip":
                var tip = HomeFixture.At("home");
                tip.ShowFullScreenAd("contrast");
                return new Shown(tip);
            case "start panel":
                var start = new HomeFixture();
                start.Press("Play");
                return new Shown(start);
            // Comes after the two named cases, which need a further action on top of the home
            // screen.
            case var home when HomeFixture.Screens.Contains(home):
                return new Shown(HomeFixture.At(home));
            default:
                return new Shown(AtTable(screen));
        }
    }

    private static CoreFixture AtTable(string screen)
    {
        // The result list is played with two seats, so that one turn each brings play back to the
        // first.
        var f = CoreFixture.AtFirstTurn(screen == "result list" ? 2 : 3, prepare: s => s.SetInt("winningScore", 10));
        switch (screen)
        {
            case "table by keys":
                Presses.Key(f.Host, InputKey.Right);
                break;
            case "pause":
                Presses.Key(f.Host, InputKey.P);
                break;
            case "rules":
                Presses.Button(f.Host, "PauseButton");
                Presses.Button(f.Host, "HowToPlayButton");
                break;
            case "settings":
                Presses.Button(f.Host, "PauseButton");
                Presses.Button(f.Host, "SettingsButton");
                break;
            case "leave question":
                f.Host.Input.PressBack();
                // The back press is only handed to the input; this frame lets the game act on it.
                f.Host.Step();
                break;
            case "result list":
                f.PlayTurn([f.Players[0].PlayerCardList.MaxBy(c => c.CardNum)!]);
                // The hand is replaced after seat 0 has thrown. Seat 1 then plays, and S is
                // pressed with seat 0 holding exactly these cards.
                f.SetHand(f.Players[0], "AS AH AC AD 2S");
                f.PlayTurn([f.Players[1].PlayerCardList.MaxBy(c => c.CardNum)!]);
                Presses.Key(f.Host, InputKey.S);
                // Waits for the list with a limit, so a list that never opens fails here instead
                // of the table being measured in its place.
                Assert.True(f.Host.RunUntil(() => UiManager.GetInstance()!.ScrollCanvas!.ActiveSelf, 15), "the result list never opened");
                break;
        }

        return f;
    }

    private sealed class Shown(IDisposable fixture) : IDisposable
    {
        /// <summary>
        /// Chosen once at construction, since the two fixture types are told apart only by pattern;
        /// any other type throws.
        /// </summary>
        public HeadlessHost Host { get; } = fixture switch
        {
            HomeFixture h => h.Host,
            CoreFixture c => c.Host,
            _ => throw new ArgumentException("no host", nameof(fixture)),
        };

        public void Dispose() => fixture.Dispose();
    }
}
