using System.Reflection;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// "Play with friends" opens the online screens from their own assembly, loaded by name on that
/// press: the network client and everything it brings stay out of a game that never plays online.
/// </summary>
public static class OnlineDoor
{
    /// <summary>The online screens' assembly.</summary>
    public const string AssemblyName = "Tarnel.Online";

    /// <summary>Their entry: a static Open() that goes to the online scene.</summary>
    public const string EntryType = "Tarnel.Online.Screens.OnlineEntry";

    /// <summary>Loads the online screens and opens them.</summary>
    public static void Open()
    {
        var entry = Assembly.Load(new AssemblyName(AssemblyName)).GetType(EntryType, throwOnError: true)!;
        entry.GetMethod("Open", BindingFlags.Public | BindingFlags.Static)!.Invoke(null, null);
    }
}
