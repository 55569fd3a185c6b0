namespace Tarnel.Tests.Desktop;

internal static class WindowTestEnvironment
{
    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "WINDOW TEST NOT RUN: no DISPLAY. Run ./test.sh, which starts a virtual X server."
            : null;
}
