namespace Tarnel.Engine;

/// <summary>A loaded scene: its name and root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name) => Name = name;

    /// <summary>The name the scene was registered under.</summary>
    public string Name { get; }

    /// <summary>Objects without a parent, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    // A new object cannot be among the roots yet: no need to look.
    internal void AddNewRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj)
    {
        // Scenes are torn down from the last root back, so look there first.
        if (_roots.Count > 0 && ReferenceEquals(_roots[^1], obj))
        {
            _roots.RemoveAt(_roots.Count - 1);
            return;
        }

        _roots.Remove(obj);
    }

    internal void DestroyAll()
    {
        // Until empty: an OnDestroy that creates an object puts it here, and it must not outlive the scene.
        while (_roots.Count > 0)
        {
            var last = _roots[^1];
            if (last.IsBeingDestroyed)
            {
                _roots.RemoveAt(_roots.Count - 1);
                continue;
            }

            GameObject.Destroy(last);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
