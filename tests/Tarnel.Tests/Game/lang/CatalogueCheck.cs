using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Lang;

/// <summary>What makes a translation unlike the neutral catalogue: a text missing, one too many, or other placeholders.</summary>
internal static partial class CatalogueCheck
{
    private static readonly string[] PluralSuffixes = ["_one", "_few", "_many", "_other"];

    /// <summary>The texts of <paramref name="language"/> as its own catalogue holds them, without falling back to English.</summary>
    public static Dictionary<string, string> Texts(string language)
    {
        var culture = language == Language.English ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(language);
        var set = Tarnel_Package.Tarnel_Scripts.Texts.ResourceManager.GetResourceSet(culture, createIfNotExists: true, tryParents: false)
            ?? throw new InvalidOperationException("no catalogue for " + language);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in set)
        {
            texts[(string)entry.Key] = (string)entry.Value!;
        }

        return texts;
    }

    /// <summary>Every difference of <paramref name="translation"/> from <paramref name="neutral"/> that a player would meet.</summary>
    public static List<string> Problems(IReadOnlyDictionary<string, string> neutral, IReadOnlyDictionary<string, string> translation, string language)
    {
        // A counted text is held once a form: the translation has the forms its own grammar uses.
        var expected = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in neutral)
        {
            if (PluralBase(key) is { } stem)
            {
                foreach (var form in PluralForms.Used(language))
                {
                    expected[stem + "_" + form] = text;
                }
            }
            else
            {
                expected[key] = text;
            }
        }

        var problems = new List<string>();
        foreach (var (key, english) in expected)
        {
            if (!translation.TryGetValue(key, out var text))
            {
                problems.Add($"{language} lacks {key}");
                continue;
            }

            var want = Placeholders(english);
            var got = Placeholders(text);
            if (!want.SetEquals(got))
            {
                problems.Add($"{language} {key} has the values {{{string.Join("},{", got.Order())}}} instead of {{{string.Join("},{", want.Order())}}}");
            }
            else if (!Formats(text, want.Count == 0 ? 0 : want.Max() + 1))
            {
                problems.Add($"{language} {key} is not a text its values can be put into: \"{text}\"");
            }
        }

        foreach (var key in translation.Keys)
        {
            if (!expected.ContainsKey(key))
            {
                problems.Add($"{language} has {key}, which the English catalogue does not");
            }
        }

        return problems;
    }

    /// <summary>The numbers of the values a text takes, {0} {1} ...</summary>
    public static HashSet<int> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];

    /// <summary>True when <paramref name="text"/> takes <paramref name="values"/> values without a stray brace.</summary>
    public static bool Formats(string text, int values)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, new object[values]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>The texts <paramref name="texts"/> holds for the neutral <paramref name="key"/>: the text itself, or each plural form of a counted one.</summary>
    public static List<string> FormsOf(IReadOnlyDictionary<string, string> texts, string key) =>
        PluralBase(key) is { } stem
            ? [.. texts.Where(t => PluralBase(t.Key) == stem).Select(t => t.Value)]
            : [texts[key]];

    private static string? PluralBase(string key)
    {
        foreach (var suffix in PluralSuffixes)
        {
            if (key.EndsWith(suffix, StringComparison.Ordinal))
            {
                return key[..^suffix.Length];
            }
        }

        return null;
    }

    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();
}
