namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The rules of the game and the keys, as the how-to-play panel and the README tell them.</summary>
public static class HowToPlayText
{
    /// <summary>The rules, written for someone who has never played.</summary>
    public static string Rules => Texts.HowToPlayRules;

    /// <summary>The keyboard, one key a line.</summary>
    public static string Keys => Texts.HowToPlayKeys;
}
