namespace Tarnel.Engine;

/// <summary>How the symbolic links from a path end.</summary>
internal enum LinkEnding
{
    /// <summary>The path is no link.</summary>
    None,

    /// <summary>The links lead to something that exists.</summary>
    Target,

    /// <summary>The last link names something that does not exist.</summary>
    Dangling,

    /// <summary>The links never end: a link to itself, or links that lead round to one another.</summary>
    Loop,
}
