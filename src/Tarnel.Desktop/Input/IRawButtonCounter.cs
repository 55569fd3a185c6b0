namespace Tarnel.Desktop.Input;

/// <summary>Counts left-button presses and releases as the display server reports them, below the window library.</summary>
internal interface IRawButtonCounter : IDisposable
{
    /// <summary>Presses since start.</summary>
    long Presses { get; }

    /// <summary>Releases since start.</summary>
    long Releases { get; }

    /// <summary>Brings the counts up to date with everything the server has sent so far.</summary>
    void Update();
}
