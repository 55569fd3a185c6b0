using Tarnel.Engine;
using Tarnel.Game.Art;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>Puts the game into a runtime: generated art and sounds, templates and the scene builders.</summary>
public static class TarnelBootstrap
{
    /// <summary>Name of the scene that lays out every generated picture.</summary>
    public const string GalleryScene = "gallery";

    /// <summary>Registers everything the game loads by path or name.</summary>
    public static void Install(Runtime runtime)
    {
        ArtLibrary.RegisterAll(runtime.Resources);
        CardTemplate.Register(runtime.Resources);
        runtime.Scenes.Register("TarnelGame", TarnelGameScene.Build);
        runtime.Scenes.Register(GalleryScene, Gallery.Build);
    }
}
