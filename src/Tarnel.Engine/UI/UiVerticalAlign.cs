namespace Tarnel.Engine;

/// <summary>Where a block of text sits down its rectangle.</summary>
public enum UiVerticalAlign
{
    /// <summary>Against the top edge.</summary>
    Top,

    /// <summary>Centred.</summary>
    Middle,

    /// <summary>Against the bottom edge.</summary>
    Bottom,
}
