namespace Tarnel.Engine;

/// <summary>The one log line of a binding that failed.</summary>
internal static class UiLog
{
    internal static void Error(Behaviour? owner, Exception ex)
    {
        var log = owner?.GameObject?.Runtime.Log ?? (Runtime.HasCurrent ? Runtime.Current.Log : null);
        log?.Fault("in the binding of " + (owner?.GameObject?.Name ?? "a widget"), ex);
    }
}
