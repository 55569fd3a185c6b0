/// <summary>The latest update number on each platform.</summary>
public sealed class Updated
{
    public int? ios;

    public int? android;
}
