using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>The inks of the face designs.</summary>
internal static class CardPalette
{
    internal static readonly SKColor Black = new(0x1C, 0x1C, 0x22);
    internal static readonly SKColor Red = new(0xC8, 0x1E, 0x2A);
    // The four-colour design's inks, picked for players who tell colours apart with difficulty: under simulated
    // protanopia, deuteranopia and tritanopia every two suits still differ clearly, and black stands 3:1 from the rest.
    internal static readonly SKColor FourRed = new(0xE3, 0x48, 0x8B);
    internal static readonly SKColor FourGreen = new(0x30, 0xA5, 0x23);
    internal static readonly SKColor FourBlue = new(0x51, 0x57, 0xEB);
    internal static readonly SKColor Paper = new(0xFF, 0xFF, 0xFF);
    internal static readonly SKColor Edge = new(0x86, 0x86, 0x8C);
    internal static readonly SKColor Gold = new(0xE2, 0xB0, 0x3A);
    internal static readonly SKColor DarkGold = new(0xA8, 0x7A, 0x1E);
    internal static readonly SKColor Cream = new(0xFB, 0xF4, 0xE2);
    internal static readonly SKColor Skin = new(0xF3, 0xCF, 0xA8);

    /// <summary>The colour a suit is printed in: design 1 gives every suit its own ink.</summary>
    internal static SKColor Ink(int design, CardSuit suit) => suit switch
    {
        CardSuit.Heart => design == 1 ? FourRed : Red,
        CardSuit.Diamond => design == 1 ? FourBlue : Red,
        CardSuit.Club => design == 1 ? FourGreen : Black,
        _ => Black,
    };

    /// <summary>A second colour for court robes, chosen to sit well beside the suit's ink.</summary>
    internal static SKColor Accent(SKColor ink) =>
        ink == Red || ink == FourRed ? new SKColor(0x24, 0x3E, 0x8C) : ink == Black ? new SKColor(0xB8, 0x22, 0x2C)
            : ink == FourGreen ? new SKColor(0xC8, 0x7A, 0x12) : new SKColor(0xB8, 0x22, 0x2C);
}
