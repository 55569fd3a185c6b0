namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Which plural form a count takes in each shipped language, as its grammar has it.</summary>
public static class PluralForms
{
    /// <summary>The forms a language's catalogue holds for a counted text.</summary>
    public static IReadOnlyList<string> Used(string language) => language switch
    {
        "ru" => ["one", "few", "many"],
        _ => ["one", "other"],
    };

    /// <summary>The form <paramref name="count"/> takes in <paramref name="language"/>.</summary>
    public static string Of(string language, int count)
    {
        var n = Math.Abs(count);
        return language switch
        {
            // 1, 21, 31 ... take the first form; 2-4, 22-24 ... the second; the rest, 11-14 among them, the third.
            "ru" => n % 10 == 1 && n % 100 != 11 ? "one"
                : n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14 ? "few"
                : "many",

            // French and Brazilian Portuguese count zero with one.
            "fr" or "pt-BR" => n <= 1 ? "one" : "other",
            _ => n == 1 ? "one" : "other",
        };
    }
}
