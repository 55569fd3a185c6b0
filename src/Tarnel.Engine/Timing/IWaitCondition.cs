namespace Tarnel.Engine;

/// <summary>Something a sequence can yield to wait until it says it is done (a scene load, a download).</summary>
public interface IWaitCondition
{
    /// <summary>True once the waiting sequence may resume.</summary>
    bool IsDone { get; }
}
