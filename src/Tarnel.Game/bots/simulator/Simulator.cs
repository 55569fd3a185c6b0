using System.Diagnostics;
using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots;

/// <summary>
/// Plays whole games headless: the real game scene and its sequences, every seat played by a bot
/// (seat 0 too, showing whenever it may), the clock jumping from one wake-up to the next. The
/// table is checked after every frame, and the scene's seats and piles against the game's table
/// model; a broken rule or a disagreement stops the run with the game's seed.
/// </summary>
public sealed class Simulator : IDisposable
{
    // A game of a thousand turns lasts about an hour of game time; a frame count far above what that
    // needs means the table is busy without getting anywhere.
    private const int FramesPerTurnCap = 200;

    private readonly HeadlessHost _host;
    private readonly TableInvariants _invariants = new();
    private string? _firstFault;
    private readonly TextWriter? _moves;

    /// <summary>A headless runtime for the games, with settings of its own that nothing saves.</summary>
    public Simulator(int players, int maxScore, TextWriter? moves = null)
    {
        _moves = moves;
        var settings = new SettingsStore();
        settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        settings.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
        settings.SetInt(ConstantsTarnel.TarnelGameNumberOfPlayersPrefsKey, players);
        settings.SetInt(ConstantsTarnel.WinningScore, maxScore);
        settings.SetFloat(Constant.TarnelGameSpeed, ConstantsTarnel.DefaultGameSpeed);
        // A fault does not stop the games: the run counts them, names the first and fails at the end.
        _host = new HeadlessHost(seed: 1, settings) { DrawFrames = false, FailOnFaults = false };
        _host.Runtime.Log.FaultLogged += line => _firstFault ??= line;
        TarnelBootstrap.Install(_host.Runtime, new LaunchOptions { MovesOut = moves });
    }

    /// <summary>The host the games run on; tests look at its log.</summary>
    public HeadlessHost Host => _host;

    /// <summary>Plays every game of <paramref name="options"/> and says how they went.</summary>
    public static SimulationReport Run(SimulationOptions options)
    {
        using var simulator = new Simulator(options.Players, options.MaxScore, options.MovesOut);
        return simulator.Play(options);
    }

    /// <summary>Plays the games on this simulator's runtime.</summary>
    public SimulationReport Play(SimulationOptions options)
    {
        var report = new SimulationReport(options);
        var started = Stopwatch.GetTimestamp();
        for (var k = 0; k < options.Games && report.Failure == null; k++)
        {
            var seed = options.Seed + k;
            var (game, failure) = PlayOne(options, seed);
            if (failure != null)
            {
                report.Failure = $"seed {seed}, {options.Players} seats: {failure}";
                break;
            }

            report.Add(game);
        }

        report.Seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        report.Faults = _host.Runtime.Log.FaultCount;
        report.FirstFault = _firstFault;
        return report;
    }

    /// <summary>One game from a fresh table; the failure is what broke, if anything did.</summary>
    public (GameRecord Game, string? Failure) PlayOne(SimulationOptions options, int seed)
    {
        _host.Runtime.Random.Reseed(seed);
        _moves?.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Game of seed {seed}, {options.Players} players:"));

        // The headless host lists the sounds asked for; over thousands of games only this game's matter.
        _host.Audio.Played.Clear();

        // As after the start panel's first game: every reload deals at once with the kept choices.
        GameController.StartingGame = true;
        GameController.PlayerNum = options.Players;
        GameController.WinningScore = options.MaxScore;
        _host.Runtime.Scenes.LoadImmediately(ConstantsTarnel.TarnelGame);
        var bots = BotLogic.GetInstance()!;
        for (var seat = 0; seat < options.Players; seat++)
        {
            var sharp = options.IsSharp(seat) ? new Tarnel.Game.Bots.Sharp.SharpSeatBot() : null;
            bots.SetSeatBot(seat, options.SeatBot?.Invoke(seat) ?? sharp ?? (IBotTurn)bots);
        }

        // The first frame starts the scene: the pack is made and the deal begins.
        _host.Step(1, 0);
        var controller = GameController.GetInstance()!;
        var dealt = false;
        var reshuffles = 0;
        var stock = controller.GetShuffleDeck().Count;
        var frames = 0L;
        var maxFrames = (long)options.TurnCap * FramesPerTurnCap;
        while (!controller.ShowCalled)
        {
            if ((_invariants.Check(controller) ?? TableFronts.Disagreement(controller)) is { } fault)
            {
                return (default, $"turn {bots.TurnsPlayed}: {fault}");
            }

            if (!dealt && Dealt(controller, options.Players))
            {
                dealt = true;
                if (options.ArrangeDeal is { } arrange)
                {
                    arrange(controller);
                    controller.RestackTable();
                }
            }

            var nowStock = controller.GetShuffleDeck().Count;
            if (nowStock > stock)
            {
                reshuffles++;
            }

            stock = nowStock;
            if (bots.TurnsPlayed > options.TurnCap)
            {
                return (new GameRecord(seed, true, -1, -1, TieBreak.None, bots.TurnsPlayed, reshuffles, bots.RefusedDraws), null);
            }

            if (!_host.JumpToNextWakeUp())
            {
                return (default, $"turn {bots.TurnsPlayed}: the table stopped with nothing left to happen at seat {TurnHandler.Turn}");
            }

            if (++frames > maxFrames)
            {
                return (default, $"turn {bots.TurnsPlayed}: {frames} frames without an end");
            }
        }

        if (bots.RefusedDraws > 0)
        {
            return (default, $"the bots asked for {bots.RefusedDraws} draws the seats refused");
        }

        var (shower, winner, tieBreak) = ShowResult(controller);
        return (new GameRecord(seed, false, shower, winner, tieBreak, bots.TurnsPlayed, reshuffles, bots.RefusedDraws), null);
    }

    public void Dispose() => _host.Dispose();

    private static bool Dealt(GameController controller, int players)
    {
        var seats = controller.GetPlayersList();
        if (seats.Count != players)
        {
            return false;
        }

        foreach (var seat in seats)
        {
            if (seat.PlayerCardList.Count != ConstantsTarnel.CardsEachPlayer)
            {
                return false;
            }
        }

        return true;
    }

    private static (int Shower, int Winner, TieBreak TieBreak) ShowResult(GameController controller)
    {
        var players = controller.GetPlayersList();
        Span<SeatResult> seats = stackalloc SeatResult[players.Count];
        for (var s = 0; s < players.Count; s++)
        {
            seats[s] = new SeatResult(players[s]._playerIndex, HandRules.SumOf(players[s].PlayerCardList), players[s].PlayerCardList.Count);
        }

        var shower = TurnHandler.Turn;
        return (shower, ShowRules.Winner(seats, shower), ShowTieBreak.Of(seats, shower));
    }
}
