namespace Tarnel.Engine;

/// <summary>What a load asks for. A house ad serves every request the same; the devices are kept for the log.</summary>
public sealed class AdRequest
{
    /// <summary>A request naming the devices to treat as test devices.</summary>
    public AdRequest(params string[] testDevices) => TestDevices = [.. testDevices.AsSpan()];

    /// <summary>The devices named.</summary>
    public IReadOnlyList<string> TestDevices { get; }
}
