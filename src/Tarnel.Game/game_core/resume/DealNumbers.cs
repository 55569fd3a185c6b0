using System.Globalization;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Resume;

/// <summary>What a player may key in as a deal number: the digits of a seed the random source takes.</summary>
public static class DealNumbers
{
    /// <summary>The highest deal number: the largest seed there is.</summary>
    public const int Highest = int.MaxValue;

    /// <summary>Digits the highest deal number has; no number keyed in needs more.</summary>
    public static readonly int MaxDigits = Highest.ToString(CultureInfo.InvariantCulture).Length;

    /// <summary>
    /// The deal <paramref name="digits"/> name; null when they name one, else the message telling the
    /// player what is wrong with them.
    /// </summary>
    public static string? Check(string digits, out int deal)
    {
        ArgumentNullException.ThrowIfNull(digits);
        deal = 0;
        if (digits.Length == 0)
        {
            return Texts.DealNumberMissing;
        }

        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
            {
                return Texts.DealNumberDigitsOnly;
            }
        }

        // Digits only by now, so a number that does not read is one too large for a seed.
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out deal)
            ? null
            : Language.Format(Texts.DealNumberTooLarge, Highest);
    }
}
