namespace Tarnel.Engine;

/// <summary>The developer log as game code writes to it.</summary>
public static class Debug
{
    /// <summary>Writes one line to the developer log.</summary>
    public static void Log(string message) => Runtime.Current.Log.Write(message);
}
