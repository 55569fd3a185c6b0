namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Where a hint of the lesson sits around what it points at; its arrow points the other way.</summary>
public enum HintSide
{
    /// <summary>Left of the target, pointing right.</summary>
    Left,

    /// <summary>Right of the target, pointing left.</summary>
    Right,

    /// <summary>Above the target, pointing down.</summary>
    Above,
}
