using System.Security.Cryptography;
using System.Text;
using Tarnel.Online.Protocol;

namespace Tarnel.Server.Tables;

/// <summary>Table codes and seat tokens, from the system's secure generator.</summary>
public static class Secrets
{
    /// <summary>Random bytes in a token: 128 bits.</summary>
    public const int TokenBytes = 16;

    /// <summary>A new table code.</summary>
    public static string NewCode()
    {
        Span<char> code = stackalloc char[OnlineProtocol.CodeLength];
        for (var k = 0; k < code.Length; k++)
        {
            code[k] = OnlineProtocol.CodeAlphabet[RandomNumberGenerator.GetInt32(OnlineProtocol.CodeAlphabet.Length)];
        }

        return new string(code);
    }

    /// <summary>A new seat token, URL-safe base64 without padding.</summary>
    public static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>What the table keeps of a token.</summary>
    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>True when <paramref name="token"/> is the one <paramref name="hash"/> was made from.</summary>
    public static bool Matches(string token, byte[] hash) =>
        hash.Length > 0 && CryptographicOperations.FixedTimeEquals(Hash(token), hash);
}
