namespace Tarnel.Online.Protocol;

/// <summary>The server's answer to a client's first message.</summary>
/// <param name="ServerVersion">The protocol version the server speaks.</param>
/// <param name="Agreed">True when the client's version is the server's; nothing else is answered otherwise.</param>
/// <param name="Message">Why not, in one line; empty when agreed.</param>
public sealed record HelloReply(int ServerVersion, bool Agreed, string Message);
