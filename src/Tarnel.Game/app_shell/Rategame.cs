/// <summary>Whether and when to ask for a rating.</summary>
public sealed class Rategame
{
    public bool? show;

    public int? minplayed;
}
