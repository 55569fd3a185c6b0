using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

/// <summary>A bot seat that leaves its turn to the test, which throws and draws for it.</summary>
internal sealed class PlayedByHand : IBotTurn
{
    public static readonly PlayedByHand Instance = new();

    public void PlayTurn(Player seat)
    {
        // The test plays this seat's moves itself.
    }
}
