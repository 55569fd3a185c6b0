namespace Tarnel.Online.Protocol;

/// <summary>The answer to an intention: carried out, or refused with the reason and nothing changed.</summary>
/// <param name="Ok">True when carried out; its events follow as an update.</param>
/// <param name="Reason">Why not; empty when carried out.</param>
/// <param name="Sequence">The table's change that carried it out: the update with this sequence holds its events; 0 when refused.</param>
public sealed record IntentionReply(bool Ok, string Reason, long Sequence)
{
    /// <summary>Carried out as the table's change <paramref name="sequence"/>.</summary>
    public static IntentionReply Done(long sequence) => new(true, "", sequence);

    /// <summary>Refused for <paramref name="reason"/>.</summary>
    public static IntentionReply Refused(string reason) => new(false, reason, 0);
}
