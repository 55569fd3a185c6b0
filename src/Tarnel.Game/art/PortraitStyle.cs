using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>What tells one avatar from another.</summary>
internal sealed record PortraitStyle(
    SKColor Backdrop,
    SKColor Skin,
    SKColor Hair,
    SKColor Shirt,
    PortraitHair HairCut,
    bool Glasses = false,
    bool Beard = false,
    bool Earrings = false);
