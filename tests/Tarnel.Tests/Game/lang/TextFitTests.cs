using Tarnel.Desktop.Graphics;
using Tarnel.Engine;
using Tarnel.Tests.Game.AppShell;
using Tarnel.Tests.Game.Core;
using Tarnel.Tests.Game.Ui;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Lang;

/// <summary>
/// The screens whose texts come from the catalogue, in every shipped language at 1280x720, measured
/// with the font the game loads: no line runs off the plate or button it stands on, leaves the
/// window, or lies over another text of its layer; and the font's glyph set holds every letter.
/// </summary>
public sealed class TextFitTests
{
    public static TheoryData<string, string> ScreensByLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in Language.Testable)
        {
            foreach (var screen in (string[])["home", "home saved game", "home info", "home licences", "home statistics", "home reset question", "privacy", "rules", "deal panel", "table", "table moves",
                "pause", "settings", "start panel", "results", "abandon question", "leave question", "rate panel", "tutorial", "tutorial finish"])
            {
                data.Add(language, screen);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensByLanguage))]
    public void Every_text_fits_its_plate_and_the_window_and_covers_no_other(string language, string screen)
    {
        // A home fixture goes with the folder of its saved game; a table's host is all there is to dispose.
        var (host, fixture) = Host(screen, language);
        using var owner = fixture ?? host;
        host.RunFor(1);
        var page = new MeasuringPage(FontWidths.Load());
        host.Runtime.Draw(page);

        Assert.NotEmpty(page.Lines);
        var problems = page.Problems(host.Runtime.ScreenWidth, host.Runtime.ScreenHeight);
        Assert.True(problems.Count == 0, language + " " + screen + ":\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(CatalogueTests.Translations), MemberType = typeof(CatalogueTests))]
    [InlineData(Language.English)]
    public void The_font_atlas_holds_every_letter_of_a_language(string language)
    {
        var atlas = new HashSet<int>(FontFace.Codepoints());
        var missing = CatalogueCheck.Texts(language).Values.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value)
            .Where(c => c != '\n' && !atlas.Contains(c)).Distinct().Select(c => "U+" + c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Empty(missing);
    }

    private static (HeadlessHost Host, IDisposable? Fixture) Host(string screen, string language)
    {
        void Chosen(SettingsStore s) => s.SetString(Language.SettingKey, language);
        if (screen is "rules" or "table" or "table moves" or "pause" or "settings" or "results" or "abandon question" or "leave question" or "rate panel")
        {
            var table = CoreFixture.AtFirstTurn(screen == "results" ? 5 : 3, prepare: Chosen);
            var onTable = screen switch
            {
                "rules" => ["PauseButton", "HowToPlayButton"],
                "table moves" => ["MovesButton"],
                "pause" => ["PauseButton"],
                "settings" => ["PauseButton", "SettingsButton"],
                _ => Array.Empty<string>(),
            };
            foreach (var button in onTable)
            {
                Presses.Button(table.Host, button);
            }

            var ui = UiManager.GetInstance()!;
            switch (screen)
            {
                case "results":
                    // The longest status: a bot beat the seat that called Show.
                    ui.ScrollCanvas!.SetActive(true);
                    ScrollContent.GetInstance()!.CreateContents(1);
                    ui.GameOverMessage(GameController.StatusText(1, 2, table.Players[1].GetPlayerName()));
                    break;
                case "abandon question":
                    ui.AbandonPanel!.SetActive(true);
                    break;
                case "leave question":
                    ui.ExitAssurePanel!.SetActive(true);
                    break;
                case "rate panel":
                    ui.ShowRateAskingPanel();
                    break;
            }

            return (table.Host, null);
        }

        if (screen is "tutorial" or "tutorial finish")
        {
            // The lesson's first hint, with why, and its last panel.
            var lesson = Tarnel.Tests.Game.Table.TableFixture.Started(null, tutorial: true, Chosen);
            if (screen == "tutorial finish")
            {
                TutorialGamePlay.GetInstance()!.TutorialFinishPanel!.SetActive(true);
            }

            return (lesson.Host, null);
        }

        if (screen is "deal panel" or "start panel")
        {
            // Ten nines: the most digits a number takes, and Play then tells the longest message.
            var start = CoreFixture.Game(3, seed: 1, prepare: s =>
            {
                Chosen(s);
                GameController.StartingGame = false;
            });
            start.Host.Step(2);
            if (screen == "start panel")
            {
                return (start.Host, null);
            }

            Presses.Button(start.Host, "PlayADealButton");
            for (var i = 0; i < 10; i++)
            {
                Presses.Button(start.Host, "DealDigit9");
            }

            Presses.Button(start.Host, "DealPlayButton");
            return (start.Host, null);
        }

        var home = HomeFixture.At(screen, Chosen);
        return (home.Host, home);
    }
}
