/// <summary>The suit and colour strings a card carries.</summary>
public static class Constants
{
    public const string red = "red";
    public const string black = "black";

    // The leading letters make the suits sort spade, diamond, clubs, heart as plain strings.
    public const string spade = "aspade";
    public const string heart = "dheart";
    public const string clubs = "cclubs";
    public const string diamond = "bdiamond";
    public const string card = "card";
}
