namespace Tarnel.Game.Model;

/// <summary>How far the table, and the turn of the seat at <see cref="TableModel.Turn"/>, have got.</summary>
public enum TurnPart : byte
{
    /// <summary>Nothing dealt yet.</summary>
    NotDealt,

    /// <summary>The seat may show (when its total allows) or throw.</summary>
    ToThrow,

    /// <summary>The seat has thrown and must draw.</summary>
    ToDraw,

    /// <summary>The seat has drawn; the next turn comes after the pause.</summary>
    Ending,

    /// <summary>Someone showed; the game is over.</summary>
    Over,
}
