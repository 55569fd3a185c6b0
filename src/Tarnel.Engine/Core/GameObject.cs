using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Engine;

/// <summary>
/// A scene object: name, tag, active flag, a transform and components. New objects belong to the
/// active scene of the current runtime.
/// </summary>
public sealed class GameObject
{
    private readonly List<Behaviour> _components = [];
    private bool _activeSelf = true;
    private bool _destroying;

    /// <summary>Creates an empty object in the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(Runtime.Current, name)
    {
    }

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Scene = runtime.Scenes.ActiveScene;
        Scene.AddNewRoot(this);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>A free label that game code tests ("card").</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Position, rotation, scale and the parent/child links.</summary>
    public Transform Transform { get; }

    /// <summary>The scene that owns the object; the persistent scene once it survives loads.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>True once destroyed; a destroyed object takes no part in anything.</summary>
    public bool IsDestroyed { get; private set; }

    internal Runtime Runtime { get; }

    /// <summary>True from the moment destruction begins (its OnDestroy calls included).</summary>
    internal bool IsBeingDestroyed => _destroying || IsDestroyed;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Components => _components;

    /// <summary>Sets the active flag; sequences hosted in a subtree that goes inactive end.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive && !ActiveInHierarchy)
        {
            StopSequencesInSubtree(this);
        }
        else if (active)
        {
            Runtime.Behaviours.NoteActivation(this);
        }
    }

    /// <summary>Adds a new component; its Awake runs at once.</summary>
    public T AddComponent<T>()
        where T : Behaviour, new()
    {
        var b = new T { GameObject = this };
        _components.Add(b);
        Runtime.Behaviours.Add(b);
        b.InvokeAwake();
        return b;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in this subtree, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t)
            {
                into.Add(t);
            }
        }

        // By index: walking the children through their interface would box an enumerator at every node.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Destroys an object, its children and their sequences, at once.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    public static void Destroy(GameObject? obj)
    {
        // An OnDestroy that destroys its own object (or an ancestor) must not run the teardown twice.
        if (obj == null || obj.IsBeingDestroyed)
        {
            return;
        }

        obj._destroying = true;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            // A child's OnDestroy may take siblings with it.
            if (i < children.Count)
            {
                Destroy(children[i].GameObject);
            }
        }

        // By index: an OnDestroy may add a component, which is then torn down too.
        for (var i = 0; i < obj._components.Count; i++)
        {
            var c = obj._components[i];
            obj.Runtime.Sequencer.StopAll(c);
            try
            {
                c.InvokeDestroy();
            }
            catch (Exception ex)
            {
                obj.Runtime.Log.Fault("in OnDestroy of " + obj.Name, ex);
            }

            obj.Runtime.Behaviours.Remove(c);
        }

        obj.IsDestroyed = true;
        obj.Transform.Detach();
    }

    /// <summary>Keeps the object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        var persistent = root.Runtime.Scenes.PersistentScene;
        if (root.Scene == persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        persistent.AddRoot(root);
        SetSceneRecursive(root, persistent);
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.Find(o => o.Name == name);

    /// <summary>The first active object with this tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.Find(o => o.Tag == tag);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of the loaded scenes.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => Runtime.Current.Scenes.FindComponent<T>();

    internal static void SetSceneRecursive(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetSceneRecursive(children[i].GameObject, scene);
        }
    }

    private static void StopSequencesInSubtree(GameObject obj)
    {
        foreach (var c in obj._components)
        {
            obj.Runtime.Sequencer.StopAll(c);
        }

        // By index: a foreach over the read-only list would box its enumerator at every turn's
        // hidden label.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            StopSequencesInSubtree(children[i].GameObject);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
