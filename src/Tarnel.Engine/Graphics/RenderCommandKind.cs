namespace Tarnel.Engine;

/// <summary>Which drawing call a recorded command replays.</summary>
public enum RenderCommandKind
{
    /// <summary>A picture on four corners.</summary>
    Quad,

    /// <summary>Part of a picture in a rectangle.</summary>
    Image,

    /// <summary>A filled rectangle.</summary>
    Fill,

    /// <summary>A rectangle's outline.</summary>
    Stroke,

    /// <summary>A triangle fan cut from a picture.</summary>
    Fan,

    /// <summary>One line of text.</summary>
    Text,
}
