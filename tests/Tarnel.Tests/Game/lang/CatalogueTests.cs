/*
 * Holds every testable translation against the English catalogue, using CatalogueCheck for the
 * comparison. One test runs the check over the real catalogues, another feeds it small made-up
 * ones to prove that it reports each kind of fault, and the last formats the real texts with
 * marked values to see that none is lost. The two data methods build the rows from the languages
 * and the English texts, so new entries are covered without editing the tests.
 */
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Lang;

public sealed class CatalogueTests
{
    public static TheoryData<string> Translations()
    {
        var data = new TheoryData<string>();
        foreach (var language in Language.Testable)
        {
            if (language != Language.English)
            {
                data.Add(language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_every_text_of_the_English_catalogue_with_its_values_and_nothing_more(string language) =>
        Assert.Empty(CatalogueCheck.Problems(CatalogueCheck.Texts(Language.English), CatalogueCheck.Texts(language), language));

    [Fact]
    public void The_check_finds_a_missing_text_an_extra_one_changed_values_and_a_stray_brace()
    {
        var english = new Dictionary<string, string>
        {
            ["Play"] = "Play",
            ["Notice"] = "Tarnel {0}",
            ["Summary"] = "{0} of {1}",
            ["Odd"] = "{0} left",
            ["Seats_one"] = "{0} player",
            ["Seats_other"] = "{0} players",
        };
        // Summary swaps its values and must pass, since placeholders are compared as sets. Odd has
        // the right set {0} and fails only at the later formatting step. The two English Seats
        // forms become one, few and many for Russian, so many is missing and other is surplus.
        var russian = new Dictionary<string, string>
        {
            ["Notice"] = "Tarnel {1}",
            ["Summary"] = "{1} из {0}",
            ["Odd"] = "{0} осталось}",
            ["Seats_one"] = "{0} игрок",
            ["Seats_few"] = "{0} игрока",
            ["Seats_other"] = "{0} игроков",
            ["Extra"] = "лишний",
        };

        // The order matters: problems found while walking the English keys come first, then the
        // surplus keys of the translation.
        Assert.Equal(
            [
                "ru lacks Play",
                "ru Notice has the values {1} instead of {0}",
                "ru Odd is not a text its values can be put into: \"{0} осталось}\"",
                "ru lacks Seats_many",
                "ru has Seats_other, which the English catalogue does not",
                "ru has Extra, which the English catalogue does not",
            ],
            CatalogueCheck.Problems(english, russian, "ru"));
    }

    public static TheoryData<string> TextsWithValues()
    {
        var data = new TheoryData<string>();
        foreach (var (key, text) in CatalogueCheck.Texts(Language.English))
        {
            if (CatalogueCheck.Placeholders(text).Count > 0)
            {
                data.Add(key);
            }
        }

        return data;
    }

    // A row a text with values: each language puts every value in, once at least, and drops none.
    [Theory]
    [MemberData(nameof(TextsWithValues))]
    public void A_text_with_values_shows_every_value_in_every_language(string key)
    {
        // Values are numbered from 0, so the highest placeholder plus one is the count: {0} and
        // {1} need two. Max needs at least one placeholder, which the row source guarantees.
        var count = CatalogueCheck.Placeholders(CatalogueCheck.Texts(Language.English)[key]).Max() + 1;
        // The brackets keep value 1 from being found inside value 10 or in a digit of the text
        // itself.
        var values = Enumerable.Range(0, count).Select(i => (object)("\u27e8" + i + "\u27e9")).ToArray();
        foreach (var language in Language.Testable)
        {
            // A counted key brings in all plural forms of its stem, so a form that English lacks
            // is checked too.
            foreach (var text in CatalogueCheck.FormsOf(CatalogueCheck.Texts(language), key))
            {
                var shown = Language.Format(text, values);
                Assert.All(values, v => Assert.Contains((string)v, shown, StringComparison.Ordinal));
                Assert.DoesNotContain("{", shown, StringComparison.Ordinal);
            }
        }
    }
}
