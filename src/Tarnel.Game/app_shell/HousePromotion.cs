using Tarnel.Game.Art;

/// <summary>One of our own features as an ad tells it: a title, a line and a picture by resource path.</summary>
public sealed record HousePromotion(string Title, string Body, string PicturePath)
{
    /// <summary>What the house ads tell, in turn.</summary>
    public static IReadOnlyList<HousePromotion> All { get; } =
    [
        new("Card designs", "Five card backs and two faces, all drawn by the game. Pick yours on the home menu.", ArtLibrary.BackPath(2)),
        new("Your statistics", "Games won, your best streak and your lowest winning hand: open Statistics on the home menu.", "Images/Buttons/_ButtonIcons/Menu"),
        new("The hint", "Stuck on a hand? Press H at the table and the game shows a good throw.", "Images/Buttons/_ButtonIcons/Help"),
    ];

    /// <summary>The promotion for the <paramref name="n"/>th showing; any integer picks one.</summary>
    public static HousePromotion For(int n) => All[((n % All.Count) + All.Count) % All.Count];
}
