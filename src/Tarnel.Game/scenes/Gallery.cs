using Tarnel.Engine;

namespace Tarnel.Game.Scenes;

/// <summary>A scene that lays out every generated picture, to look at and to screenshot.</summary>
public static class Gallery
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
    }
}
