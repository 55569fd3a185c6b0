namespace Tarnel.Engine;

/// <summary>No speech on this machine: every line is dropped.</summary>
public sealed class SilentSpeech : ISpeech
{
    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public void Speak(string text, bool interrupt)
    {
    }
}
