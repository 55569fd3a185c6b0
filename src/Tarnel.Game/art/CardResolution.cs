using System.Runtime.CompilerServices;

namespace Tarnel.Game.Art;

/// <summary>
/// The pixel height card pictures are drawn at: the height of the biggest card on screen, so the
/// human's hand is neither blown up soft nor shrunk from far too many pixels.
/// </summary>
public static class CardResolution
{
    /// <summary>Below this a card's corner index would no longer read.</summary>
    public const int MinHeight = 96;

    /// <summary>Above this a card costs more memory than a sharper edge is worth.</summary>
    public const int MaxHeight = 1024;

    // The human's own hand is the largest a card is ever shown.
    private const float LargestScale = 1.2f;

    // The result list shows its compact faces a little under a quarter as tall as the human's hand;
    // drawn just over that they stay crisp at a twelfth of the memory.
    private const float CompactShare = 0.3f;

    // A seat's portrait is a little over a quarter as tall as the human's hand (1.2 of a card's 3.5
    // units against 0.6 of the portrait's 2), and the result list shows it smaller still.
    private const float PortraitShare = 0.3f;

    // Belongs with the process-wide art cache: a new game keeps the pictures, so it keeps their height.
    private static readonly StrongBox<int> _height = new(CardGeometry.Height);

    /// <summary>The height new card pictures are drawn at.</summary>
    public static int Height => Volatile.Read(ref _height.Value);

    /// <summary>The card height for a screen showing <paramref name="pixelsPerUnit"/> pixels per world unit.</summary>
    public static int HeightFor(float pixelsPerUnit)
    {
        var tall = LargestScale * CardGeometry.Height / CardGeometry.PixelsPerUnit * pixelsPerUnit;
        return float.IsFinite(tall) ? Math.Clamp((int)MathF.Round(tall), MinHeight, MaxHeight) : CardGeometry.Height;
    }

    /// <summary>The height of a compact result-list face when the full cards are <paramref name="cardHeight"/> pixels tall.</summary>
    public static int CompactHeightFor(int cardHeight) => Math.Clamp((int)MathF.Round(cardHeight * CompactShare), MinHeight, MaxHeight);

    /// <summary>The height of the glow round a card when the cards are <paramref name="cardHeight"/> pixels tall: the card's, and its margins.</summary>
    public static int GlowHeightFor(int cardHeight) => Math.Max(1, (int)MathF.Round(cardHeight * CardGlow.Height / (float)CardGeometry.Height));

    /// <summary>The size of a portrait when the cards are <paramref name="cardHeight"/> pixels tall.</summary>
    public static int PortraitHeightFor(int cardHeight) => Math.Clamp((int)MathF.Round(cardHeight * PortraitShare), MinHeight, MaxHeight);

    /// <summary>Sets the height pictures drawn from now on have.</summary>
    internal static void Set(int pixelHeight) => Volatile.Write(ref _height.Value, Math.Clamp(pixelHeight, MinHeight, MaxHeight));
}
