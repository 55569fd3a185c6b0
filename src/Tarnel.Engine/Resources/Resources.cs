namespace Tarnel.Engine;

/// <summary>Resources by path, as game code loads them.</summary>
public static class Resources
{
    /// <summary>The sprite at a path; an empty sprite when there is none.</summary>
    public static Sprite LoadSprite(string path) => Runtime.Current.Resources.LoadSprite(path);

    /// <summary>The sound clip of a name, or null.</summary>
    public static AudioClip? LoadClip(string name) => Runtime.Current.Resources.LoadClip(name);

    /// <summary>A new object from the template at a path, or null when there is none.</summary>
    public static GameObject? Instantiate(string path) => Runtime.Current.Resources.Instantiate(path);
}
