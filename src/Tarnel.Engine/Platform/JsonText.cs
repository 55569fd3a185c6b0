/*
 * Parses JSON by recursive descent over UTF-8 bytes, with one cursor, at, passed by ref from
 * reader to reader. Parse asks ReadValue for the outermost value; ReadValue picks a reader by the
 * first byte, and ReadContainer calls back into ReadValue for its items, one depth further in. A
 * reader that succeeds leaves the cursor just past what it read and the error empty; one that
 * fails gives null or false with the error set, and callers hand that up unchanged. AppendQuoted
 * and HasLoneSurrogate work on finished strings and share nothing with the parser.
 */
using System.Globalization;
using System.Text;

namespace Tarnel.Engine;

/// <summary>
/// Strict JSON for the settings file: a parser of the whole grammar (no comments, no trailing commas,
/// a limit on nesting) and the quoting of a string. The general JSON library costs a launch about
/// 2 MB of memory and its loading for a file of a few lines.
/// </summary>
internal static class JsonText
{
    /// <summary>Objects and lists inside one another at most this deep, the outermost counted.</summary>
    public const int MaxDepth = 4;

    /// <summary>The value <paramref name="utf8"/> holds, which must be valid UTF-8; null and why when it is not one JSON value.</summary>
    public static JsonValue? Parse(ReadOnlySpan<byte> utf8, out string error)
    {
        var at = 0;
        var value = ReadValue(utf8, ref at, 0, out error);
        if (value != null)
        {
            // One value must fill the text, so only white space may follow it: "1 2" fails at byte
            // 2 although the 1 was read well.
            SkipSpace(utf8, ref at);
            if (at < utf8.Length)
            {
                error = Unexpected(utf8, at, "after the value");
                return null;
            }
        }

        return value;
    }

    /// <summary>Appends <paramref name="text"/> as a JSON string: quoted, with quotes, backslashes and control characters escaped.</summary>
    public static void AppendQuoted(StringBuilder into, string text)
    {
        into.Append('"');
        foreach (var c in text)
        {
            _ = c switch
            {
                '"' => into.Append("\\\""),
                '\\' => into.Append("\\\\"),
                '\n' => into.Append("\\n"),
                '\r' => into.Append("\\r"),
                '\t' => into.Append("\\t"),
                < ' ' => into.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)),
                _ => into.Append(c),
            };
        }

        into.Append('"');
    }

    private static JsonValue? ReadValue(ReadOnlySpan<byte> s, ref int at, int depth, out string error)
    {
        SkipSpace(s, ref at);
        if (at >= s.Length)
        {
            error = "the text ends where a value belongs";
            return null;
        }

        switch (s[at])
        {
            case (byte)'{':
            case (byte)'[':
                // The outermost value is read at depth 0, so four nested containers pass and the
                // fifth, met at depth 4, fails. A plain value inside the fourth is still read. The
                // limit also bounds the recursion.
                return depth >= MaxDepth ? Fail($"nested deeper than {MaxDepth} at byte {at}", out error) : ReadContainer(s, ref at, depth + 1, out error);
            case (byte)'"':
                return ReadString(s, ref at, out var text, out error) ? new JsonValue(JsonKind.String, text) : null;
            case (byte)'t':
                return ReadWord(s, ref at, "true"u8, JsonKind.True, out error);
            case (byte)'f':
                return ReadWord(s, ref at, "false"u8, JsonKind.False, out error);
            case (byte)'n':
                return ReadWord(s, ref at, "null"u8, JsonKind.Null, out error);
            default:
                return ReadNumber(s, ref at, out error);
        }
    }

    private static JsonValue? ReadContainer(ReadOnlySpan<byte> s, ref int at, int depth, out string error)
    {
        var isObject = s[at] == '{';
        var close = isObject ? (byte)'}' : (byte)']';
        // Only an object collects what it holds. A list's items are parsed, so bad ones still fail
        // the text, but then let go: the JsonValue of a list carries no members.
        var members = isObject ? new List<KeyValuePair<string, JsonValue>>() : null;
        at++;
        SkipSpace(s, ref at);
        // The empty container is settled here because the loop below demands an item on every
        // pass. That is also what refuses a trailing comma: in [1,] the bracket at byte 3 stands
        // where a value belongs.
        if (at < s.Length && s[at] == close)
        {
            at++;
            error = string.Empty;
            return new JsonValue(isObject ? JsonKind.Object : JsonKind.Array, Members: members);
        }

        while (true)
        {
            var name = string.Empty;
            if (isObject)
            {
                SkipSpace(s, ref at);
                if (at >= s.Length || s[at] != '"')
                {
                    return Fail(Unexpected(s, at, "where a name in quotes belongs"), out error);
                }

                if (!ReadString(s, ref at, out name, out error))
                {
                    return null;
                }

                SkipSpace(s, ref at);
                if (at >= s.Length || s[at] != ':')
                {
                    return Fail(Unexpected(s, at, "where ':' belongs"), out error);
                }

                at++;
            }

            if (ReadValue(s, ref at, depth, out error) is not { } item)
            {
                return null;
            }

            // Repeated names are both added, in file order; choosing between them is left to the
            // reader of the value.
            members?.Add(new(name, item));
            SkipSpace(s, ref at);
            if (at < s.Length && s[at] == ',')
            {
                at++;
                continue;
            }

            if (at < s.Length && s[at] == close)
            {
                at++;
                // The error is already empty here, set so by the ReadValue call that read the last
                // item.
                return new JsonValue(isObject ? JsonKind.Object : JsonKind.Array, Members: members);
            }

            return Fail(Unexpected(s, at, isObject ? "where ',' or '}' belongs" : "where ',' or ']' belongs"), out error);
        }
    }

    private static bool ReadString(ReadOnlySpan<byte> s, ref int at, out string text, out string error)
    {
        var start = ++at;
        StringBuilder? escaped = null;
        // Start of the bytes not yet decoded. In a\nb the a is flushed at the backslash, the
        // newline is appended, and run moves to the b. Bytes of a multi-byte character are all
        // 0x80 or above, so a run is never cut inside one.
        var run = start;
        while (at < s.Length)
        {
            var b = s[at];
            if (b == '"')
            {
                // A string without escapes is decoded in one step and never needs the builder.
                text = escaped == null ? Encoding.UTF8.GetString(s[start..at]) : escaped.Append(Encoding.UTF8.GetString(s[run..at])).ToString();
                at++;
                error = string.Empty;
                return true;
            }

            if (b < 0x20)
            {
                text = string.Empty;
                error = $"a control character inside a string at byte {at}";
                return false;
            }

            if (b != '\\')
            {
                at++;
                continue;
            }

            escaped ??= new StringBuilder();
            escaped.Append(Encoding.UTF8.GetString(s[run..at]));
            // ReadEscape moves the cursor only on success, so the error below names the backslash
            // itself.
            if (!ReadEscape(s, ref at, escaped))
            {
                text = string.Empty;
                error = $"a bad escape inside a string at byte {at}";
                return false;
            }

            run = at;
        }

        text = string.Empty;
        error = "the text ends inside a string";
        return false;
    }

    // At a backslash; appends what it stands for and moves past it.
    private static bool ReadEscape(ReadOnlySpan<byte> s, ref int at, StringBuilder into)
    {
        if (at + 1 >= s.Length)
        {
            return false;
        }

        char? c = s[at + 1] switch
        {
            (byte)'"' => '"',
            (byte)'\\' => '\\',
            (byte)'/' => '/',
            (byte)'b' => '\b',
            (byte)'f' => '\f',
            (byte)'n' => '\n',
            (byte)'r' => '\r',
            (byte)'t' => '\t',
            _ => null,
        };
        if (c != null)
        {
            into.Append(c.Value);
            at += 2;
            return true;
        }

        // The escape takes six bytes, backslash, u and four hex digits, and the length test must
        // precede the slice, which would throw past the end.
        if (s[at + 1] != 'u' || at + 6 > s.Length
            || !int.TryParse(s.Slice(at + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit))
        {
            return false;
        }

        into.Append((char)unit);
        at += 6;
        return true;
    }

    /// <summary>
    /// True when <paramref name="text"/> holds half of a surrogate pair: escapes can spell one, which
    /// is well-formed JSON but no text. The parser keeps it so a reader can drop that one value.
    /// </summary>
    public static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // Steps over the low half as well, or the next pass would take it for a lone one.
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static JsonValue? ReadWord(ReadOnlySpan<byte> s, ref int at, ReadOnlySpan<byte> word, JsonKind kind, out string error)
    {
        // Only the start is compared. For truex the word is accepted and the x is then refused by
        // the caller, as a byte after the value.
        if (!s[at..].StartsWith(word))
        {
            return Fail(Unexpected(s, at, "where a value belongs"), out error);
        }

        at += word.Length;
        error = string.Empty;
        return new JsonValue(kind);
    }

    // -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)?
    private static JsonValue? ReadNumber(ReadOnlySpan<byte> s, ref int at, out string error)
    {
        // Any byte that opens no other kind of value arrives here too, so the cursor goes back to
        // start when no digit is found, and a lone minus is reported at its own place.
        var start = at;
        if (At(s, at, '-'))
        {
            at++;
        }

        // A leading zero stands alone: 01 reads as 0, and the caller then refuses the 1.
        if (At(s, at, '0'))
        {
            at++;
        }
        else if (!Digits(s, ref at))
        {
            at = start;
            return Fail(Unexpected(s, at, "where a value belongs"), out error);
        }

        if (At(s, at, '.'))
        {
            at++;
            if (!Digits(s, ref at))
            {
                return Fail(Unexpected(s, at, "where a digit belongs"), out error);
            }
        }

        if (At(s, at, 'e') || At(s, at, 'E'))
        {
            at++;
            if (At(s, at, '+') || At(s, at, '-'))
            {
                at++;
            }

            if (!Digits(s, ref at))
            {
                return Fail(Unexpected(s, at, "where a digit belongs"), out error);
            }
        }

        error = string.Empty;
        // The digits stay text, so no range or precision is decided here; 1e999 parses.
        return new JsonValue(JsonKind.Number, Encoding.ASCII.GetString(s[start..at]));
    }

    /// <summary>
    /// False past the end, which spares callers a length test.
    /// </summary>
    private static bool At(ReadOnlySpan<byte> s, int at, char c) => at < s.Length && s[at] == c;

    private static bool Digits(ReadOnlySpan<byte> s, ref int at)
    {
        var start = at;
        while (at < s.Length && s[at] is >= (byte)'0' and <= (byte)'9')
        {
            at++;
        }

        return at > start;
    }

    /// <summary>
    /// These four bytes are JSON's only white space. A byte order mark is not skipped and fails as
    /// byte 0xef at byte 0.
    /// </summary>
    private static void SkipSpace(ReadOnlySpan<byte> s, ref int at)
    {
        while (at < s.Length && s[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
        {
            at++;
        }
    }

    /// <summary>
    /// Visible ASCII is shown as itself, anything else in hex, so a control byte or part of a
    /// longer character cannot garble the message. Positions count bytes from zero.
    /// </summary>
    private static string Unexpected(ReadOnlySpan<byte> s, int at, string where) =>
        at >= s.Length ? "the text ends " + where
        : s[at] is >= 0x21 and < 0x7F ? $"'{(char)s[at]}' at byte {at} {where}"
        : $"byte 0x{s[at]:x2} at byte {at} {where}";

    private static JsonValue? Fail(string why, out string error)
    {
        error = why;
        return null;
    }
}
