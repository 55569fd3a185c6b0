using Tarnel.Engine;

namespace Tarnel.Game.Scenes;

/// <summary>Builds the game scene "TarnelGame".</summary>
public static class TarnelGameScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
    }
}
