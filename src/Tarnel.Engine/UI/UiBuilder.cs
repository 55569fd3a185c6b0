namespace Tarnel.Engine;

/// <summary>Shortcuts for scene code that builds widget trees.</summary>
public static class UiBuilder
{
    /// <summary>A new canvas object in the active scene.</summary>
    public static UiCanvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A new object named <paramref name="name"/> under <paramref name="parent"/>, carrying a <typeparamref name="T"/>.</summary>
    public static T Add<T>(Transform parent, string name)
        where T : Behaviour, new()
    {
        var go = new GameObject(parent.GameObject.Runtime, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<T>();
    }

    /// <summary>The same, under the object of a component.</summary>
    public static T Add<T>(Behaviour parent, string name)
        where T : Behaviour, new() => Add<T>(parent.Transform, name);
}
