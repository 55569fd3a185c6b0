namespace Tarnel.Engine;

/// <summary>The desktop families whose folder and browser conventions differ.</summary>
public enum DesktopOs
{
    /// <summary>Linux and the other freedesktop systems: XDG folders, xdg-open.</summary>
    Linux,

    /// <summary>macOS: Library folders, open.</summary>
    MacOS,

    /// <summary>Windows: roaming and local app data, the shell's URL handler.</summary>
    Windows,
}
