/// <summary>Advertising provider names and capping.</summary>
public sealed class Ad
{
    /// <summary>The names given as strings, in file order; other entries are left out.</summary>
    public string[]? providers;

    public int? capping;
}
