namespace Tarnel.Engine;

/// <summary>Scene loading as game code reaches it.</summary>
public static class SceneManager
{
    private static SceneDirector Director => Runtime.Current.Scenes;

    /// <summary>The active scene.</summary>
    public static Scene ActiveScene => Director.ActiveScene;

    /// <summary>Loads a scene at the end of this frame.</summary>
    public static void LoadScene(string name) => Director.LoadScene(name);

    /// <summary>Loads a scene in the background; the switch happens when it is ready.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => Director.LoadSceneAsync(name);
}
