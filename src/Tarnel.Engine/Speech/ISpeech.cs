namespace Tarnel.Engine;

/// <summary>The desktop's speech: says a line of text aloud without waiting for it. Tests put a recorder here.</summary>
public interface ISpeech
{
    /// <summary>True when something can actually speak; the game greys its read-aloud choice out otherwise.</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Says <paramref name="text"/>. An <paramref name="interrupt"/>ing line cuts short the line of its own kind
    /// being spoken (the focus moving on); others wait their turn (what happened at the table).
    /// </summary>
    void Speak(string text, bool interrupt);
}
