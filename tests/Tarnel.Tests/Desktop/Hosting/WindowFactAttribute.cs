namespace Tarnel.Tests.Desktop;

/// <summary>A test that opens the game's window: reported as skipped, never as passed, without a display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = WindowTestEnvironment.SkipReason;
    }
}
