/*
 * Pins down the checks on what clients send: names, table codes, thrown cards, table settings and
 * seat tokens, plus the limit on joins per address. Each check returns null for acceptable input
 * or the exact sentence that explains the refusal, so rewording a message breaks these tests.
 */
using Tarnel.Online.Protocol;
using Tarnel.Server.Tables;

namespace Tarnel.Tests.Server;

public sealed class IntentionChecksTests
{
    /// <summary>
    /// Spaces are allowed inside a name but not at either end, and the last row is one letter over
    /// the limit of 20.
    /// </summary>
    [Theory]
    [InlineData("Ann", null)]
    [InlineData("Zoë O'Neil-Smith", null)]
    [InlineData("", "a name is 1 to 20 letters, digits, spaces or - ' . _")]
    [InlineData(" Ann", "a name is 1 to 20 letters, digits, spaces or - ' . _")]
    [InlineData("Ann ", "a name is 1 to 20 letters, digits, spaces or - ' . _")]
    [InlineData("<b>Ann</b>", "a name is 1 to 20 letters, digits, spaces or - ' . _")]
    [InlineData("Ann\nBen", "a name is 1 to 20 letters, digits, spaces or - ' . _")]
    [InlineData("Ann\u202EneB", "a name is 1 to 20 letters, digits, spaces or - ' . _")]
    [InlineData("Abcdefghijklmnopqrstu", "a name is 1 to 20 letters, digits, spaces or - ' . _")]
    public void Names(string name, string? problem) => Assert.Equal(problem, IntentionChecks.Name(name));

    /// <summary>
    /// The code is read out trimmed and in upper case even when it is refused. A wrong length gets
    /// its own message; six characters that include one outside the code alphabet get the other.
    /// </summary>
    [Theory]
    [InlineData("abc234", null, "ABC234")]
    [InlineData(" XYZ789 ", null, "XYZ789")]
    [InlineData("ABC23", "a table code has 6 letters and digits", "ABC23")]
    [InlineData("ABC2340", "a table code has 6 letters and digits", "ABC2340")]
    [InlineData("ABC0O1", "that is not a table code", "ABC0O1")]
    [InlineData("ABC-23", "that is not a table code", "ABC-23")]
    public void Codes(string typed, string? problem, string code)
    {
        Assert.Equal(problem, IntentionChecks.Code(typed, out var read));
        Assert.Equal(code, read);
    }

    /// <summary>
    /// Cards run from 0 to 51. The accepted row is a set of three aces, one from each of three
    /// suits, while six cards are refused although they run in one suit.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "no cards to throw")]
    [InlineData(new[] { 52 }, "there is no card 52")]
    [InlineData(new[] { -1 }, "there is no card -1")]
    [InlineData(new[] { 3, 3 }, "a card is named twice")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, "the cards are not a throw")]
    [InlineData(new[] { 0, 13, 26 }, null)]
    public void Cards(int[] cards, string? problem) => Assert.Equal(problem, IntentionChecks.Cards(cards));

    /// <summary>
    /// Each refused row breaks a single limit by one step, and the last row shows that the upper
    /// limits themselves are allowed.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 0, 45, "a table has 2 to 5 seats")]
    [InlineData(6, 7, 0, 45, "a table has 2 to 5 seats")]
    [InlineData(3, 4, 0, 45, "the maximum score is 5 to 10")]
    [InlineData(3, 11, 0, 45, "the maximum score is 5 to 10")]
    [InlineData(3, 7, 2, 45, "the opponents' level is 0 (classic) or 1 (sharp)")]
    [InlineData(3, 7, 1, 9, "the turn time limit is 10 to 600 seconds")]
    [InlineData(5, 10, 1, 600, null)]
    public void Settings(int seats, int maxScore, int level, int turnSeconds, string? problem) =>
        Assert.Equal(problem, IntentionChecks.Settings(new TableSettings(seats, maxScore, level, turnSeconds)));

    [Fact]
    public void Tokens_are_what_the_server_makes_and_carry_128_random_bits()
    {
        var token = Secrets.NewToken();
        Assert.Null(IntentionChecks.Token(token));
        Assert.NotEqual(token, Secrets.NewToken());
        // Sixteen bytes make 22 base64 characters without padding, so the two URL-safe signs are
        // swapped back and "==" is added before decoding.
        Assert.Equal(16, Convert.FromBase64String(token.Replace('-', '+').Replace('_', '/') + "==").Length);
        // Keeps the length at 22 and spoils one character; the next line keeps the characters
        // valid and spoils the length.
        Assert.Equal("that is not a seat token", IntentionChecks.Token(token[..21] + "!"));
        Assert.Equal("that is not a seat token", IntentionChecks.Token(token + "A"));
        Assert.True(Secrets.Matches(token, Secrets.Hash(token)));
        // An empty hash matches no token, so a seat without a stored hash cannot be entered with
        // one.
        Assert.False(Secrets.Matches(token, []));
    }

    [Fact]
    public void Joins_beyond_the_limit_are_refused_for_that_address_alone()
    {
        // The fourth try from one address is refused while another address still gets in; a limit
        // of 0 turns the counting off.
        using var limiter = new Tarnel.Server.Hub.JoinLimiter(3);
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => limiter.Allows("10.0.0.1")));
        Assert.True(limiter.Allows("10.0.0.2"));
        using var unlimited = new Tarnel.Server.Hub.JoinLimiter(0);
        Assert.All(Enumerable.Range(0, 100), _ => Assert.True(unlimited.Allows("10.0.0.1")));
    }
}
