using Tarnel.Engine;

namespace Tarnel.Online.Screens;

/// <summary>
/// The door the home menu opens by name when "Play with friends" is pressed: the only entry into this
/// assembly, so the network client is loaded by a game that plays with friends and by no other.
/// </summary>
public static class OnlineEntry
{
    /// <summary>The online screen's scene.</summary>
    public const string Scene = "Online";

    /// <summary>Registers the online scene and goes to it.</summary>
    public static void Open()
    {
        Runtime.Current.Scenes.Register(Scene, OnlineScene.Build);
        SceneManager.LoadScene(Scene);
    }
}
