namespace Tarnel.Engine;

/// <summary>
/// The scenes of one runtime: builders by name, the active scene, the persistent scene of objects
/// that survive loads, and loads asked for this frame (carried out at the end of the frame).
/// </summary>
public sealed class SceneDirector
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pendingDirect;
    private SceneLoadOperation? _pendingBackground;

    // Background loads overtaken by a later request; whoever waits on them is released at the switch.
    private readonly List<SceneLoadOperation> _overtaken = [];

    internal SceneDirector(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    /// <summary>The scene new objects join.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds objects that survive scene changes.</summary>
    public Scene PersistentScene { get; }

    /// <summary>True while a load has been asked for and not carried out.</summary>
    public bool HasPending => _pendingDirect != null || _pendingBackground != null;

    /// <summary>Registers the code that fills a scene of this name.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    /// <summary>True when a builder is registered under this name.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a load at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!CheckKnown(name))
        {
            return;
        }

        _pendingDirect = name;
    }

    /// <summary>Starts a background load; the switch happens a few frames later, when it is ready.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!CheckKnown(name))
        {
            op.IsDone = true;
            op.Progress = 1;
            return op;
        }

        if (_pendingBackground != null)
        {
            _overtaken.Add(_pendingBackground);
        }

        _pendingBackground = op;
        return op;
    }

    /// <summary>Loads a scene at once; hosts and tests use it for the first scene.</summary>
    public void LoadImmediately(string name)
    {
        if (!CheckKnown(name))
        {
            return;
        }

        Switch(name);
    }

    internal void ProcessPending()
    {
        if (_pendingDirect is { } direct)
        {
            _pendingDirect = null;
            if (_pendingBackground != null)
            {
                _overtaken.Add(_pendingBackground);
                _pendingBackground = null;
            }

            Switch(direct);
            return;
        }

        if (_pendingBackground is { } op)
        {
            op.FramesLeft--;
            op.Progress = Math.Min(0.9f, op.Progress + 0.45f);
            if (op.FramesLeft <= 0)
            {
                _pendingBackground = null;
                Switch(op.SceneName);
                op.Progress = 1;
                op.IsDone = true;
            }
        }
    }

    internal GameObject? Find(Func<GameObject, bool> match) =>
        FindIn(ActiveScene.Roots, match) ?? FindIn(PersistentScene.Roots, match);

    internal T? FindComponent<T>()
        where T : class
    {
        // A scene's managers are one of a kind: their one live instance answers without a walk.
        if (typeof(Behaviour).IsAssignableFrom(typeof(T)) && typeof(T) != typeof(Behaviour))
        {
            var live = _runtime.Behaviours.OfClass(typeof(T));
            if (live == null || live.Count == 0)
            {
                return null;
            }

            if (live.Count == 1)
            {
                var o = live[0].GameObject;
                var loaded = ReferenceEquals(o.Scene, ActiveScene) || ReferenceEquals(o.Scene, PersistentScene);
                return loaded && !o.IsDestroyed && o.ActiveInHierarchy ? live[0] as T : null;
            }
        }

        return FindComponentIn<T>(ActiveScene.Roots) ?? FindComponentIn<T>(PersistentScene.Roots);
    }

    private void Switch(string name)
    {
        ActiveScene.DestroyAll();
        ActiveScene = new Scene(name);
        _runtime.Log.Write("scene " + name);
        _builders[name](ActiveScene);
        foreach (var op in _overtaken)
        {
            op.Progress = 1;
            op.IsDone = true;
        }

        _overtaken.Clear();
    }

    private bool CheckKnown(string name)
    {
        if (_builders.ContainsKey(name))
        {
            return true;
        }

        _runtime.Log.Write("error no scene named " + name);
        return false;
    }

    private static GameObject? FindIn(IReadOnlyList<GameObject> roots, Func<GameObject, bool> match)
    {
        foreach (var root in roots)
        {
            if (FindActive(root, match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    // Depth first through active objects only: an inactive parent hides its whole subtree.
    private static GameObject? FindActive(GameObject o, Func<GameObject, bool> match)
    {
        if (!o.ActiveSelf)
        {
            return null;
        }

        if (match(o))
        {
            return o;
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindActive(children[i].GameObject, match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static T? FindComponentIn<T>(IReadOnlyList<GameObject> objects)
        where T : class
    {
        foreach (var o in objects)
        {
            if (o.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
