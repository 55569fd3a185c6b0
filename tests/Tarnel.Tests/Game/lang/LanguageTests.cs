/*
 * Checks a language's way from its choice to the words on screen: resolving a setting and locale
 * variables, picking plural forms, parsing the command line, and showing the home menu. The first
 * tests call the language code directly with made-up input; the menu tests build a HomeFixture,
 * press buttons in it and read captions back by object name. The language in use is static state
 * shared by the whole process, so a test that switches it must put English back.
 */
using Tarnel.Desktop.Cli;
using Tarnel.Engine;
using Tarnel.Tests.Game.AppShell;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Lang;

public sealed class LanguageTests
{
    // The choice for one run or the stored setting, then LC_ALL, LC_MESSAGES, LANG ("-" unset) -> the language spoken.
    [Theory]
    [InlineData(null, "-", "-", "-", "en")]
    [InlineData(null, "-", "-", "de_DE.UTF-8", "de")]
    [InlineData(null, "-", "ru_RU.UTF-8", "de_DE.UTF-8", "ru")]            // LC_MESSAGES before LANG
    [InlineData(null, "fr_CA.UTF-8", "ru_RU.UTF-8", "de_DE.UTF-8", "fr")]  // LC_ALL before both
    [InlineData(null, "", "", "es_MX", "es")]                              // an empty variable counts as unset
    [InlineData(null, "-", "-", "pt_BR.UTF-8", "pt-BR")]
    [InlineData(null, "-", "-", "pt_PT@euro", "pt-BR")]                    // the only Portuguese shipped
    [InlineData(null, "-", "-", "ja_JP.UTF-8", "en")]                      // not shipped: English
    [InlineData(null, "C.UTF-8", "-", "de_DE.UTF-8", "en")]                // LC_ALL=C decides, and says English
    [InlineData(null, "POSIX", "-", "-", "en")]
    [InlineData(null, "-", "-", "de", "de")]
    [InlineData("ru", "-", "-", "de_DE.UTF-8", "ru")]                      // the setting over the desktop
    [InlineData("PT-br", "-", "-", "-", "pt-BR")]
    [InlineData("", "-", "-", "fr_FR", "fr")]                              // an empty setting follows the desktop
    [InlineData("xx", "-", "-", "es_ES", "es")]                            // so does one no build ships
    [InlineData("en", "de_DE", "-", "-", "en")]
    [InlineData("qps", "-", "-", "de_DE", Language.Pseudo)]                // the pseudo-language, chosen by a test
    [InlineData(null, "-", "-", "qps_PLOC", "en")]                         // but never by a desktop
    public void The_language_follows_the_setting_then_the_desktops_locale_variables(string? setting, string lcAll, string lcMessages, string lang, string spoken)
    {
        // The lookup below reads this table instead of the machine's real environment, so the
        // result doesn't depend on who runs the test.
        var environment = new Dictionary<string, string> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // A "-" or an unknown name reaches Resolve as null, while an empty string is passed on as
        // it is, so Resolve itself must skip it. With "-", "ru_RU.UTF-8", "de_DE.UTF-8" it sees
        // null for LC_ALL and settles on ru.
        Assert.Equal(spoken, Language.Resolve(setting, name => environment.GetValueOrDefault(name) is { } v && v != "-" ? v : null));
    }

    // Russian counts 1, 21 with one form, 2-4 and 22-24 with a second, 5-20 and 25-30 with a third.
    [Theory]
    [InlineData("ru", new[] { 1, 21, 101 }, "one")]
    [InlineData("ru", new[] { 2, 3, 4, 22, 104 }, "few")]
    [InlineData("ru", new[] { 0, 5, 11, 12, 14, 25, 111 }, "many")]
    [InlineData("fr", new[] { 0, 1 }, "one")]
    [InlineData("pt-BR", new[] { 2, 5 }, "other")]
    [InlineData("en", new[] { 1 }, "one")]
    [InlineData("de", new[] { 0, 2, 5 }, "other")]
    public void A_count_takes_the_plural_form_of_its_language(string language, int[] counts, string form)
    {
        // The last two digits matter in Russian, not just the last: 101 takes "one" like 1, but
        // 111 takes "many" like 11.
        Assert.All(counts, n => Assert.Equal(form, PluralForms.Of(language, n)));
        // A form that Of can return must also be among those Used reports for the language.
        Assert.Contains(form, PluralForms.Used(language));
    }

    [Fact]
    public void The_chosen_language_reaches_the_texts_and_a_count_its_form()
    {
        try
        {
            // Use takes effect at once for Texts and Plural alike, with no fixture or menu built.
            Language.Use("ru");
            Assert.Equal("ru", Language.Current);
            Assert.Equal("Играть", Texts.MenuPlay);
            // Four numbers go in but three appear in the text: the count is given once to choose
            // the form and once more to be printed. Here 3 takes "few" (игрока), and 5 below takes
            // "many" (игроков).
            Assert.Equal("3 игрока: выиграно 1 из 2", Language.Plural("StatisticsSeatLine", 3, 3, 1, 2));
            Assert.Equal("5 игроков: выиграно 0 из 0", Language.Plural("StatisticsSeatLine", 5, 5, 0, 0));

            Language.Use(Language.English);
            Assert.Equal("Play", Texts.MenuPlay);
            Assert.Equal("4 players: 1 won of 2", Language.Plural("StatisticsSeatLine", 4, 4, 1, 2));
        }
        finally
        {
            // Runs even when an assertion above throws; otherwise Russian would stay in use and
            // break later tests that expect English.
            Language.Use(Language.English);
        }
    }

    /// <summary>
    /// Both spellings count, with a space or with "=", and PT-BR comes out in the shipped casing
    /// pt-BR. Without the flag the language is null, which leaves the choice to the setting and the
    /// locale.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lang", "de" }, "de")]
    [InlineData(new[] { "--lang=PT-BR" }, "pt-BR")]
    [InlineData(new[] { "--lang", "qps" }, Language.Pseudo)]
    [InlineData(new string[0], null)]
    public void Lang_chooses_the_language_of_one_run(string[] args, string? language) =>
        Assert.Equal(language, CommandLine.Parse(args).Options!.Language);

    // The stored setting names the language; a machine with none set (a test) opens in English.
    [Theory]
    [InlineData(null, "Play", "Statistics")]
    [InlineData("de", "Spielen", "Statistik")]
    [InlineData("ru", "Играть", "Статистика")]
    public void The_home_menu_opens_in_the_stored_language(string? stored, string play, string statistics)
    {
        using var f = new HomeFixture(prepare: s =>
        {
            // A null row writes nothing, so it covers a store without the key, not one holding an
            // empty value.
            if (stored != null)
            {
                s.SetString(Language.SettingKey, stored);
            }
        });

        Assert.Equal(play, Caption("Play"));
        f.Press("Statistics");
        Assert.Equal(statistics, GameObject.Find("StatisticsTitle")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void The_language_button_keeps_the_next_language_and_builds_the_menu_again_in_it()
    {
        // With nothing stored the menu starts in English, and one press is expected to move on to
        // German.
        using var f = new HomeFixture();
        Assert.Equal("Language: English", Caption("Language"));

        f.Press("Language");
        // A further frame runs before the captions are read. Caption looks each object up afresh,
        // so it finds the rebuilt menu's texts and holds none from the old one.
        f.Host.Step();

        Assert.Equal("de", f.Settings.GetString(Language.SettingKey));
        Assert.Equal("Spielen", Caption("Play"));
        Assert.Equal("Sprache: Deutsch", Caption("Language"));
    }

    /// <summary>
    /// Relies on a button's text object being named after the button plus "Caption", and on a
    /// fixture being alive; a missing object throws and fails the test.
    /// </summary>
    private static string Caption(string button) => GameObject.Find(button + "Caption")!.GetComponent<UiText>()!.Text;
}
