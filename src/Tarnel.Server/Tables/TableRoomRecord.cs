using Tarnel.Game.Model;
using Tarnel.Online.Protocol;
using Tarnel.Server.Grains;

namespace Tarnel.Server.Tables;

/// <summary>The table as its storage keeps it, and back.</summary>
public sealed partial class TableRoom
{
    /// <summary>The record of the table as it lies now.</summary>
    public TableRecord ToRecord()
    {
        var names = new string[_players.Length];
        var hashes = new byte[_players.Length][];
        for (var s = 0; s < _players.Length; s++)
        {
            names[s] = _players[s].Name;
            hashes[s] = _players[s].TokenHash;
        }

        return new TableRecord
        {
            Opened = true,
            Seats = Settings.Seats,
            MaxScore = Settings.MaxScore,
            Level = Settings.Level,
            TurnSeconds = Settings.TurnSeconds,
            Game = TableDocument.Write(in _table),
            Names = names,
            TokenHashes = hashes,
            Sequence = _sequence,
            TurnStartedMs = _turnStartedMs,
        };
    }

    /// <summary>
    /// The table <paramref name="record"/> kept, with every player away from <paramref name="now"/>:
    /// their grace starts again, since their connections belonged to the server that held it.
    /// Null, with <paramref name="error"/> saying why, when the record cannot be a table.
    /// </summary>
    public static TableRoom? Restore(string code, TableRecord record, RoomTimes times, Dealer dealer, IRoomOutbox outbox, long now, out string error)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!TableDocument.TryRead(record.Game, out var table, out error))
        {
            return null;
        }

        var settings = new TableSettings(record.Seats, record.MaxScore, record.Level, record.TurnSeconds);
        if ((error = IntentionChecks.Settings(settings) ?? "") != "" || record.Names.Length != record.Seats
            || record.TokenHashes.Length != record.Seats || table.Seats != record.Seats)
        {
            error = error == "" ? "the seats of the record do not match its game" : error;
            return null;
        }

        var room = new TableRoom(code, settings, times, dealer, outbox) { _table = table };
        for (var s = 0; s < record.Seats; s++)
        {
            room._players[s].Name = record.Names[s];
            room._players[s].TokenHash = record.TokenHashes[s];
            room._players[s].AwaySinceMs = now;
        }

        room._sequence = record.Sequence;
        room._turnStartedMs = record.TurnStartedMs;
        room._lastChangeMs = now;
        return room;
    }

    /// <summary>
    /// The connection <paramref name="link"/> holding the seat of <paramref name="token"/> is still
    /// there; a seat left without a connection (its table came back elsewhere) is handed back to it.
    /// Returns the seat, or -1 when the token is none of this table's.
    /// </summary>
    public int KeepByToken(string token, string link, long now)
    {
        for (var s = 0; s < _players.Length; s++)
        {
            var player = _players[s];
            if (!Secrets.Matches(token, player.TokenHash))
            {
                continue;
            }

            if (player.Link == null)
            {
                Attach(player, link, now);
                Log("seat " + s + " found again by its connection");
                Publish(now, -1);
            }
            else if (player.Link == link)
            {
                player.LastSeenMs = now;
            }

            return s;
        }

        return -1;
    }
}
