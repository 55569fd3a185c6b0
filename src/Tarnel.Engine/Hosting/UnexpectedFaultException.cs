namespace Tarnel.Engine;

/// <summary>A fault the game logged at a barrier while a test ran that did not set out to cause it.</summary>
public sealed class UnexpectedFaultException : Exception
{
    /// <summary>An empty report, for serialisers and analyzers.</summary>
    public UnexpectedFaultException()
    {
    }

    /// <summary>A report carrying <paramref name="message"/>.</summary>
    public UnexpectedFaultException(string message)
        : base(message)
    {
    }

    /// <summary>A report carrying <paramref name="message"/> and the fault under it.</summary>
    public UnexpectedFaultException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The first of <paramref name="count"/> faults logged since the last check.</summary>
    public UnexpectedFaultException(int count, string firstLine)
        : base(count == 1 ? "the game logged a fault: " + firstLine : "the game logged " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " faults, the first: " + firstLine)
    {
    }
}
