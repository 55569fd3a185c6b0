/// <summary>Store links that replace ours when an update is announced.</summary>
public sealed class Updateurl
{
    public bool? newupdate;

    public string? ios;

    public string? android;
}
