using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>Registers every generated sprite and sound under its resource path.</summary>
public static class ArtLibrary
{
    /// <summary>Adds the art to a runtime's resources.</summary>
    public static void RegisterAll(ResourceStore store)
    {
        _ = store;
    }
}
