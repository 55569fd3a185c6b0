namespace Tarnel.Engine;

/// <summary>The developer log as game code writes to it.</summary>
public static class Debug
{
    /// <summary>Writes one line to the developer log.</summary>
    public static void Log(string message) => Runtime.Current.Log.Write(message);

    /// <summary>Writes a warning: something outside the game was wrong and has been worked round.</summary>
    public static void LogWarning(string message) => Runtime.Current.Log.Warn(message);

    /// <summary>Writes one line unless this run's log already holds it: for a bad stored value every reader meets.</summary>
    public static void LogOnce(string message) => Runtime.Current.Log.WriteOnce(message);

    /// <summary>Writes an unexpected fault with its stack: "error", where it struck, the exception.</summary>
    public static void LogFault(string where, Exception ex) => Runtime.Current.Log.Fault(where, ex);
}
