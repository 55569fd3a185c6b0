namespace Tarnel.Online.Protocol;

/// <summary>The answer to an intention: carried out, or refused with the reason and nothing changed.</summary>
/// <param name="Ok">True when carried out; its events follow as an update.</param>
/// <param name="Reason">Why not; empty when carried out.</param>
public sealed record IntentionReply(bool Ok, string Reason)
{
    /// <summary>Carried out.</summary>
    public static IntentionReply Done { get; } = new(true, "");

    /// <summary>Refused for <paramref name="reason"/>.</summary>
    public static IntentionReply Refused(string reason) => new(false, reason);
}
