namespace Tarnel.Engine;

/// <summary>A scene load in the background; the switch happens when it is done.</summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is the active one.</summary>
    public bool IsDone { get; internal set; }

    internal int FramesLeft { get; set; } = 2;
}
