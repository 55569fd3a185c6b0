using System.Collections;
using System.Globalization;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The language the game speaks: the player's "Language" setting, else the desktop's locale, else
/// English. Texts come from <see cref="Texts"/>, whose satellite for the chosen language loads the
/// first time one of its texts is read.
/// </summary>
public static class Language
{
    /// <summary>The stored key of the player's choice; empty or absent follows the desktop.</summary>
    public const string SettingKey = "Language";

    /// <summary>The neutral catalogue's language, built into the game's assembly.</summary>
    public const string English = "en";

    /// <summary>Every language the game ships, by the name of its satellite folder.</summary>
    public static IReadOnlyList<string> Shipped { get; } = [English, "de", "fr", "es", "pt-BR", "ru"];

    /// <summary>
    /// The pseudo-language, English accented and longer, made by the build from the English catalogue:
    /// chosen by tests and by <c>--lang qps</c> to find a text left out of the catalogue or a place too
    /// tight for a longer language. No player is offered it.
    /// </summary>
    public const string Pseudo = "qps-ploc";

    /// <summary>Every language a test lays the screens out in: the shipped ones and the pseudo-language.</summary>
    public static IReadOnlyList<string> Testable { get; } = [.. Shipped, Pseudo];

    // The locale variables in the order a desktop program reads them: the first one set decides.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language now in use.</summary>
    public static string Current => Texts.Culture is { Name.Length: > 0 } culture ? culture.Name : English;

    /// <summary>
    /// The language a run speaks: <paramref name="requested"/> (the command line's, then the stored
    /// setting) when it names a shipped language, otherwise the first locale variable that is set, read
    /// through <paramref name="environment"/>; English when that language is not shipped.
    /// </summary>
    public static string Resolve(string? requested, Func<string, string?> environment)
    {
        if (requested != null && Named(requested, StringComparison.OrdinalIgnoreCase) is { } chosen)
        {
            return chosen;
        }

        foreach (var variable in LocaleVariables)
        {
            // An empty variable counts as unset, as the C library reads them.
            if (environment(variable) is { Length: > 0 } locale)
            {
                return FromLocale(locale) ?? English;
            }
        }

        return English;
    }

    /// <summary>
    /// The shipped language a POSIX locale name ("de_AT.UTF-8", "pt_BR", "ru_RU.KOI8-R@euro") stands
    /// for, or null. Portuguese of any country reads the Brazilian translation, the only one shipped.
    /// </summary>
    public static string? FromLocale(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var name = (end < 0 ? locale : locale[..end]).Replace('-', '_');
        var parts = name.Split('_');
        var language = parts[0].ToLowerInvariant();
        return language switch
        {
            "pt" => "pt-BR",
            "c" or "posix" or "" => null,

            // A desktop never asks for the pseudo-language: only a test or the command line does.
            "qps" => null,
            _ => Named(language, StringComparison.Ordinal),
        };
    }

    // The language spelt as it is shipped; no query library for it, it would load at launch.
    private static string? Named(string code, StringComparison comparison)
    {
        foreach (var language in Testable)
        {
            if (string.Equals(language, code, comparison))
            {
                return language;
            }
        }

        return string.Equals(code, "qps", StringComparison.OrdinalIgnoreCase) ? Pseudo : null;
    }

    /// <summary>A language's name in itself, as a player looking for their own reads it.</summary>
    public static string NameOf(string code) => code switch
    {
        "de" => "Deutsch",
        "fr" => "Fran\u00e7ais",
        "es" => "Espa\u00f1ol",
        "pt-BR" => "Portugu\u00eas (Brasil)",
        "ru" => "\u0420\u0443\u0441\u0441\u043a\u0438\u0439",
        _ => "English",
    };

    /// <summary>The shipped language after <paramref name="code"/>, the first after the last.</summary>
    public static string After(string code)
    {
        for (var i = 0; i < Shipped.Count; i++)
        {
            if (Shipped[i] == code)
            {
                return Shipped[(i + 1) % Shipped.Count];
            }
        }

        return English;
    }

    /// <summary>
    /// The player's own choice: stored as the "Language" setting, so it outlasts the run and the
    /// desktop's locale, and in use from the next text read on.
    /// </summary>
    public static void Choose(SettingsStore settings, string code)
    {
        settings.SetString(SettingKey, code);
        Use(code);
    }

    /// <summary>True when <paramref name="code"/> names a shipped language or the pseudo-language (for <c>--lang</c> and the setting).</summary>
    public static bool IsShipped(string code) => Named(code, StringComparison.OrdinalIgnoreCase) != null;

    /// <summary>From now on every text read from <see cref="Texts"/> is in <paramref name="code"/>.</summary>
    public static void Use(string code)
    {
        var language = Resolve(code, _ => null);
        Texts.Culture = language == English ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(language);

        // Every text read once now: the catalogue keeps a text after its first read, so one first shown in
        // the middle of a game ("you may Show") costs that frame nothing.
        if (Texts.ResourceManager.GetResourceSet(CultureInfo.InvariantCulture, createIfNotExists: true, tryParents: false) is { } neutral)
        {
            foreach (DictionaryEntry text in neutral)
            {
                _ = Texts.ResourceManager.GetString((string)text.Key, Texts.Culture);
            }
        }
    }

    /// <summary>A catalogue text with its values put in.</summary>
    public static string Format(string text, params object?[] values) => string.Format(CultureInfo.InvariantCulture, text, values);

    /// <summary>
    /// The form of the text <paramref name="key"/> that goes with <paramref name="count"/> in the
    /// current language, with its values put in; the catalogue holds one text a form, as
    /// "<paramref name="key"/>_one", "_few", "_many", "_other".
    /// </summary>
    public static string Plural(string key, int count, params object?[] values)
    {
        var form = key + "_" + PluralForms.Of(Current, count);
        var text = Texts.ResourceManager.GetString(form, Texts.Culture) ?? throw new InvalidOperationException("the catalogue has no text " + form);
        return Format(text, values);
    }
}
