using Tarnel.Game.Art;
using Tarnel_Package.Tarnel_Scripts;

/// <summary>One of our own features as an ad tells it: a title, a line and a picture by resource path.</summary>
public sealed record HousePromotion(string Title, string Body, string PicturePath)
{
    /// <summary>What the house ads tell, in turn, in the language now in use.</summary>
    public static IReadOnlyList<HousePromotion> All =>
    [
        new(Texts.AdDesignsTitle, Texts.AdDesignsBody, ArtLibrary.BackPath(2)),
        new(Texts.AdStatisticsTitle, Texts.AdStatisticsBody, "Images/Buttons/_ButtonIcons/Menu"),
        new(Texts.AdHintTitle, Texts.AdHintBody, "Images/Buttons/_ButtonIcons/Help"),
    ];

    /// <summary>The promotion for the <paramref name="n"/>th showing; any integer picks one.</summary>
    public static HousePromotion For(int n)
    {
        var all = All;
        return all[((n % all.Count) + all.Count) % all.Count];
    }
}
