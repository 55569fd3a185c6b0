namespace Tarnel.Server.Grains;

/// <summary>
/// What the table's storage keeps: enough to play the table on after its server went away. The
/// connections are not kept; players come back to it with their tokens.
/// </summary>
[GenerateSerializer]
public sealed class TableRecord
{
    /// <summary>False until the table was opened.</summary>
    [Id(0)] public bool Opened { get; set; }

    /// <summary>Seats at the table.</summary>
    [Id(1)] public int Seats { get; set; }

    /// <summary>The maximum score.</summary>
    [Id(2)] public int MaxScore { get; set; }

    /// <summary>The bots' level.</summary>
    [Id(3)] public int Level { get; set; }

    /// <summary>The turn time limit in seconds.</summary>
    [Id(4)] public int TurnSeconds { get; set; }

    /// <summary>The game, as the model's document.</summary>
    [Id(5)] public string Game { get; set; } = "";

    /// <summary>Each seat's name.</summary>
    [Id(6)] public string[] Names { get; set; } = [];

    /// <summary>Each seat's token hash; empty for a seat nobody took.</summary>
    [Id(7)] public byte[][] TokenHashes { get; set; } = [];

    /// <summary>Changes so far.</summary>
    [Id(8)] public long Sequence { get; set; }

    /// <summary>When the current turn began, Unix milliseconds.</summary>
    [Id(9)] public long TurnStartedMs { get; set; }
}
