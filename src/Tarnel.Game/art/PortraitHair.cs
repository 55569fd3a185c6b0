namespace Tarnel.Game.Art;

/// <summary>Hair styles of the avatars.</summary>
internal enum PortraitHair
{
    Short,
    Long,
    Bald,
    Bun,
    Curly,
    Cap,
    Swept,
}
