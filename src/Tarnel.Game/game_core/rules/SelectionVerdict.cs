namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>What the human's selection amounts to after a card joined or left it.</summary>
public enum SelectionVerdict
{
    /// <summary>Nothing is selected.</summary>
    Empty,

    /// <summary>One card: a throw of its own that earns no right.</summary>
    Single,

    /// <summary>Two of a kind: a throw that earns the right to draw thrown cards.</summary>
    JutePair,

    /// <summary>Two neighbours of one suit: not a throw yet, but a third card may make it one.</summary>
    RunOfTwo,

    /// <summary>Three or more cards forming a jute or a sequence: a throw.</summary>
    Group,

    /// <summary>The last card fits nothing: the selection starts again from it.</summary>
    Mismatch,
}
