using Tarnel.Tests.Game.Core;

namespace Tarnel.Tests.Game.Bots.Sharp;

/// <summary>Cards written as number and suit ("7H", "10D", "QS", "AC") as plain card numbers 0 to 51.</summary>
internal static class Cards
{
    public static int[] Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(One).ToArray();

    public static int One(string card) => CoreFixture.IndexOf(card);
}
