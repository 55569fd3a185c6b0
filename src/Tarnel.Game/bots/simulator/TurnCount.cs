namespace Tarnel.Game.Bots;

/// <summary>Turns played at one table, every seat together.</summary>
internal sealed class TurnCount
{
    public int Turns { get; set; }
}
