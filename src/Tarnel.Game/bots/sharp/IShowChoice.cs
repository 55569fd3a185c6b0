using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>A computer seat that chooses for itself whether to show when its total allows it.</summary>
public interface IShowChoice
{
    /// <summary>True when <paramref name="seat"/>, whose total allows a show, shows now rather than play on.</summary>
    bool ShowsNow(Player seat);
}
