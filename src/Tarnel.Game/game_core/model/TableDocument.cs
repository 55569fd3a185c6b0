using System.Globalization;
using System.Text.Json;

namespace Tarnel.Game.Model;

/// <summary>
/// A table as a small versioned JSON document: what a saved game keeps and what a network table sends.
/// Reading checks every card lies in exactly one place and every number is one a game can reach, so a
/// document that was cut, edited or made by a newer game is refused with one line instead of played.
/// It holds every hidden card and the random source's state, so it is the table's own record (a saved
/// game, a server's store) and never what a seat is sent: a seat gets its <see cref="SeatView"/>.
/// </summary>
public sealed class TableDocument
{
    /// <summary>The version this game writes and the newest it reads.</summary>
    public const int CurrentVersion = 1;

    /// <summary>The version the document was written in.</summary>
    public int Version { get; set; }

    /// <summary>True once the cards were dealt; an undealt table holds nothing else.</summary>
    public bool Dealt { get; set; }

    /// <summary>The maximum score.</summary>
    public int MaxScore { get; set; }

    /// <summary>The seat whose turn it is.</summary>
    public int Turn { get; set; }

    /// <summary>The seat whose turn came before.</summary>
    public int LastPlayer { get; set; }

    /// <summary>The seat that showed, -1 while the game runs.</summary>
    public int Shower { get; set; } = -1;

    /// <summary>The winner, -1 while the game runs.</summary>
    public int Winner { get; set; } = -1;

    /// <summary>The seats in order.</summary>
    public SeatDocument[] Seats { get; set; } = [];

    /// <summary>The stock, top first.</summary>
    public int[] Stock { get; set; } = [];

    /// <summary>The older discards, oldest first.</summary>
    public int[] Discards { get; set; } = [];

    /// <summary>The human's selection.</summary>
    public int[] Selection { get; set; } = [];

    /// <summary>The random source's state.</summary>
    public int[] Random { get; set; } = [];

    /// <summary>The document of <paramref name="table"/>.</summary>
    public static string Write(in TableModel table) =>
        JsonSerializer.Serialize(table.ToDocument(), TableJsonContext.Default.TableDocument);

    /// <summary>
    /// The table <paramref name="json"/> describes; false, with <paramref name="error"/> saying why in
    /// one line, for a document of a newer version or one that is damaged.
    /// </summary>
    public static bool TryRead(string json, out TableModel table, out string error)
    {
        ArgumentNullException.ThrowIfNull(json);
        table = default;
        var document = Parse(json, out error);
        if (document == null)
        {
            return false;
        }

        var problem = TableModel.FromDocument(document, out table);
        if (problem != null)
        {
            error = Damaged(problem);
            return false;
        }

        error = "";
        return true;
    }

    private static TableDocument? Parse(string json, out string error)
    {
        // JSON that is not JSON, or of the wrong shape, is only known by the reader failing.
        try
        {
            using var parsed = JsonDocument.Parse(json);
            var root = parsed.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version)
                || !version.TryGetInt32(out var v)
                || v < 1)
            {
                error = Damaged("it has no version");
                return null;
            }

            if (v > CurrentVersion)
            {
                error = string.Create(CultureInfo.InvariantCulture, $"the table document is version {v}; this game reads version {CurrentVersion} and older");
                return null;
            }

            var document = parsed.Deserialize(TableJsonContext.Default.TableDocument);
            error = document == null ? Damaged("it is empty") : "";
            return document;
        }
        catch (JsonException e)
        {
            error = Damaged(e.Message);
            return null;
        }
    }

    private static string Damaged(string what) => "the table document is damaged: " + what;
}
