using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The player's comfort choices as stored: text size, reduced motion, reading aloud and the tips between games.</summary>
public static class Choices
{
    /// <summary>The text sizes offered, in percent, smallest first.</summary>
    public static readonly int[] TextSizes = [100, 125, 150, 200];

    /// <summary>The stored text size; a value the choice never offers reads as the default.</summary>
    public static int TextSizePercent => TextSizeIn(Runtime.Current.Settings);

    /// <summary>How much larger than laid out <paramref name="settings"/> want text drawn.</summary>
    public static float TextScaleOf(SettingsStore settings) => TextSizeIn(settings) / 100f;

    private static int TextSizeIn(SettingsStore settings)
    {
        var stored = settings.GetInt(Constant.TextSize, Constant.TextSizeDefault);
        return Array.IndexOf(TextSizes, stored) >= 0 ? stored : Constant.TextSizeDefault;
    }

    /// <summary>The text size after <paramref name="percent"/>, round from the largest back to the smallest.</summary>
    public static int NextTextSize(int percent) => TextSizes[(Array.IndexOf(TextSizes, percent) + 1) % TextSizes.Length];

    /// <summary>Glides, flips and the celebration give way to short fades.</summary>
    public static bool ReduceMotion => SettingsTarnel.IsOn(Constant.ReduceMotion, Constant.ReduceMotionDefault);

    /// <summary>The player asked for the table to be read aloud.</summary>
    public static bool ReadAloud => SettingsTarnel.IsOn(Constant.ReadAloud, Constant.ReadAloudDefault);

    /// <summary>The house ads may show between games.</summary>
    public static bool TipsBetweenGames => SettingsTarnel.IsOn(Constant.TipsBetweenGames, Constant.TipsBetweenGamesDefault);

    /// <summary>Makes every canvas draw at the stored text size.</summary>
    public static void ApplyTextSize() => Runtime.Current.Ui.TextScale = TextScaleOf(Runtime.Current.Settings);
}
