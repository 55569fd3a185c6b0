using System.Globalization;

namespace Tarnel.Desktop.Cli;

/// <summary>The seats of <c>--sharp-seats</c>: seat numbers 0 to 4 apart by commas, each once.</summary>
internal static class SharpSeatList
{
    /// <summary>The seats in the order given, or null when the text is not such a list.</summary>
    public static IReadOnlyList<int>? Parse(string text)
    {
        var seats = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var seat) || seat > 4 || seats.Contains(seat))
            {
                return null;
            }

            seats.Add(seat);
        }

        return seats;
    }
}
