using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Engine;

/// <summary>Sprites, sound clips and object templates of a runtime, by path.</summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Sprite>> _spriteFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;

    internal ResourceStore(Runtime runtime) => _runtime = runtime;

    /// <summary>Every registered sprite path, made or not yet made.</summary>
    public IEnumerable<string> SpritePaths
    {
        get
        {
            // A path is in one of the two at a time: registering it in one removes it from the other.
            foreach (var path in _sprites.Keys)
            {
                yield return path;
            }

            foreach (var path in _spriteFactories.Keys)
            {
                yield return path;
            }
        }
    }

    /// <summary>Registers a sprite under a path.</summary>
    public void AddSprite(string path, Sprite sprite)
    {
        _spriteFactories.Remove(path);
        _sprites[path] = sprite;
    }

    /// <summary>Registers a sprite that is made the first time it is loaded.</summary>
    public void AddSprite(string path, Func<Sprite> factory)
    {
        _sprites.Remove(path);
        _spriteFactories[path] = factory;
    }

    /// <summary>Registers a clip under a name.</summary>
    public void AddClip(string name, AudioClip clip) => _clips[name] = clip;

    /// <summary>Registers the code that builds a template's object.</summary>
    public void AddTemplate(string path, Func<GameObject> build) => _templates[path] = build;

    /// <summary>The sprite at a path; <see cref="Sprite.Empty"/> when there is none.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    public Sprite LoadSprite(string path)
    {
        // A path read from an unset field must cost a blank card, not the game.
        if (string.IsNullOrEmpty(path))
        {
            return Sprite.Empty;
        }

        if (_sprites.TryGetValue(path, out var s))
        {
            return s;
        }

        if (!_spriteFactories.Remove(path, out var make))
        {
            return Sprite.Empty;
        }

        try
        {
            s = make() ?? Sprite.Empty;
        }
        catch (Exception ex)
        {
            _runtime.Log.Fault("making sprite " + path, ex);
            s = Sprite.Empty;
        }

        _sprites[path] = s;
        return s;
    }

    /// <summary>The clip of a name, or null.</summary>
    public AudioClip? LoadClip(string name) => !string.IsNullOrEmpty(name) && _clips.TryGetValue(name, out var c) ? c : null;

    /// <summary>A new object built from the template at a path in the active scene, or null (logged) when there is none.</summary>
    public GameObject? Instantiate(string path)
    {
        if (!string.IsNullOrEmpty(path) && _templates.TryGetValue(path, out var build))
        {
            return build();
        }

        _runtime.Log.Write("error no template at " + path);
        return null;
    }
}
