namespace Tarnel.Tests.Desktop;

/// <summary>A table of window tests: skipped, never passed, without a display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = WindowTestEnvironment.SkipReason;
    }
}
