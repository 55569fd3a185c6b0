using System.Globalization;
using System.Text.Json;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;

namespace Tarnel.Game.Resume;

/// <summary>A game in progress as saved: its table, its deal number and random source, its opponents' level and when it was saved.</summary>
public readonly record struct SavedGame(TableModel Table, int Deal, long Draws, int Level, DateTime SavedAt)
{
    /// <summary>The save's bytes.</summary>
    public byte[] ToBytes()
    {
        var document = new SavedGameDocument
        {
            Version = SavedGameDocument.CurrentVersion,
            SavedAt = SavedAt.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            Deal = Deal,
            Draws = Draws,
            Level = Level,
            Table = Table.ToDocument(),
        };
        return JsonSerializer.SerializeToUtf8Bytes(document, SavedGameJsonContext.Default.SavedGameDocument);
    }

    /// <summary>
    /// The game <paramref name="bytes"/> hold; false, with <paramref name="error"/> saying why in one line,
    /// for a save that does not parse, is of another version, is not a game in progress or breaks the table's rules.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out SavedGame game, out string error)
    {
        game = default;
        SavedGameDocument? document;

        // Bytes that are not JSON of this shape are only known by the reader failing.
        try
        {
            document = JsonSerializer.Deserialize(bytes, SavedGameJsonContext.Default.SavedGameDocument);
        }
        catch (JsonException e)
        {
            error = "it does not read as a saved game: " + e.Message;
            return false;
        }

        if (document == null)
        {
            error = "it is empty";
            return false;
        }

        if (document.Version != SavedGameDocument.CurrentVersion)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"it is version {document.Version}; this game reads version {SavedGameDocument.CurrentVersion}");
            return false;
        }

        if (document.Table is not { Dealt: true } table)
        {
            error = "it holds no dealt table";
            return false;
        }

        if (!DateTime.TryParseExact(document.SavedAt, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var savedAt))
        {
            error = "it does not say when it was saved";
            return false;
        }

        if (document.Draws < 0 || (document.Level != OpponentLevel.Classic && document.Level != OpponentLevel.Sharp))
        {
            error = "its random source or opponents' level is not one a game has";
            return false;
        }

        var problem = TableModel.FromDocument(table, out var model);
        if (problem != null)
        {
            error = problem;
            return false;
        }

        if (model.IsOver)
        {
            error = "its game is over";
            return false;
        }

        // The game saves a turn between its throw and its draw only for the human: a bot throws and draws as one.
        if (model.Part == TurnPart.ToDraw && model.Turn != 0)
        {
            error = "it stops between a computer player's throw and its draw";
            return false;
        }

        game = new SavedGame(model, document.Deal, document.Draws, document.Level, savedAt);
        error = "";
        return true;
    }
}
