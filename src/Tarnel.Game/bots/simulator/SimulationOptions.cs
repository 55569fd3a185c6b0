using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots;

/// <summary>What a simulation run plays: how many games, at which table, from which seed, with which bots.</summary>
public sealed class SimulationOptions
{
    /// <summary>A game still running after this many turns counts as locked.</summary>
    public const int DefaultTurnCap = 2_000;

    /// <summary>Whole games to play.</summary>
    public int Games { get; init; } = 1;

    /// <summary>Seats at the table, 2 to 5.</summary>
    public int Players { get; init; } = ConstantsTarnel.DefaultPlayerNumber;

    /// <summary>Seed of the first game; game k plays seed <c>Seed + k</c>, so any game can be played again alone.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The maximum score a hand may show at.</summary>
    public int MaxScore { get; init; } = ConstantsTarnel.DefaultWinnigScore;

    /// <summary>Turns after which a game that has not ended counts as locked.</summary>
    public int TurnCap { get; init; } = DefaultTurnCap;

    /// <summary>The bot of a seat (seat 0 included); null, or a null answer, plays the classic bot there.</summary>
    public Func<int, IBotTurn?>? SeatBot { get; init; }

    /// <summary>Where each game's moves are written, a line a move (<c>--moves</c>); null writes none.</summary>
    public TextWriter? MovesOut { get; init; }

    /// <summary>Seats played by the sharp player where <see cref="SeatBot"/> names no bot.</summary>
    public IReadOnlyList<int> SharpSeats { get; init; } = [];

    /// <summary>True when <paramref name="seat"/> is one of <see cref="SharpSeats"/>.</summary>
    public bool IsSharp(int seat)
    {
        foreach (var s in SharpSeats)
        {
            if (s == seat)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first of <see cref="SharpSeats"/> that is not at the table; -1 when every one is.</summary>
    public int FirstSharpSeatOutside()
    {
        foreach (var s in SharpSeats)
        {
            if (s >= Players)
            {
                return s;
            }
        }

        return -1;
    }

    /// <summary>Called once per game when the deal is over and before the first turn, to set up a fixed deal.</summary>
    public Action<GameController>? ArrangeDeal { get; init; }
}
