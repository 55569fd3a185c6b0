namespace Tarnel.Engine;

/// <summary>Speech for a headless run: keeps every line it is given, in order, and says nothing.</summary>
public sealed class RecordedSpeech : ISpeech
{
    private readonly List<string> _lines = [];

    /// <summary>Whether it claims a voice; a test of a machine without speech turns it off.</summary>
    public bool IsAvailable { get; set; } = true;

    /// <summary>The lines spoken so far.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <inheritdoc />
    public void Speak(string text, bool interrupt) => _lines.Add(text);

    /// <summary>Forgets the lines spoken so far.</summary>
    public void Clear() => _lines.Clear();
}
