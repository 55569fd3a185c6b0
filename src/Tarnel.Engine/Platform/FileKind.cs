namespace Tarnel.Engine;

/// <summary>What a path names, as far as reading it as a file is concerned.</summary>
internal enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>An ordinary file (or a link to one).</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A named pipe: opening it waits for a writer that may never come.</summary>
    Pipe,

    /// <summary>A character or block device.</summary>
    Device,

    /// <summary>A local socket.</summary>
    Socket,
}
