/*
 * Checks how SettingsFileFormat turns bytes into one flat set of named values and back. TryParse
 * gives null and a reason when the text as a whole is not JSON; when a single value or key is bad,
 * it returns the rest and adds a line to the caller's list. The tests take these two outcomes
 * separately, then pin the exact text Serialize writes and read it back. They work on bytes in
 * memory and share no state.
 */
using System.Text;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

public sealed class SettingsFileFormatTests
{
    /// <summary>
    /// The last case has matching brackets and is refused for depth alone: the outer object, three
    /// lists and the inner object make five levels.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,}", "trailing comma")]
    [InlineData("[1,2,]", "trailing comma in a list")]
    [InlineData("{\"a\":1} // note", "comment")]
    [InlineData("{\"a\":1} /* note */", "block comment")]
    [InlineData("{'a':1}", "single quotes")]
    [InlineData("{a:1}", "bare name")]
    [InlineData("{\"a\" 1}", "no colon")]
    [InlineData("{\"a\":1 \"b\":2}", "no comma")]
    [InlineData("{\"a\":01}", "leading zero")]
    [InlineData("{\"a\":1.}", "no digit after the point")]
    [InlineData("{\"a\":-}", "a sign alone")]
    [InlineData("{\"a\":1e}", "no exponent digits")]
    [InlineData("{\"a\":NaN}", "a word JSON lacks")]
    [InlineData("{\"a\":tru}", "a cut word")]
    [InlineData("{\"a\":\"x\ty\"}", "a raw tab in a string")]
    [InlineData("{\"a\":\"\\x\"}", "an unknown escape")]
    [InlineData("{\"a\":\"\\u12\"}", "a short unicode escape")]
    [InlineData("{\"a\":\"open}", "an unclosed string")]
    [InlineData("{\"a\":1}}", "text after the value")]
    [InlineData("{\"a\":1} {\"b\":2}", "two values")]
    [InlineData("{\"a\":[[[{}]]]}", "nested five deep")]
    public void Text_that_is_not_one_json_value_is_refused_with_a_reason(string text, string why)
    {
        Assert.Null(SettingsFileFormat.TryParse(Encoding.UTF8.GetBytes(text), [], out var reason));
        Assert.StartsWith("not valid JSON (", reason, StringComparison.Ordinal);
        // An empty pair of brackets would pass the prefix check, so the length shows that some
        // detail stands between them.
        Assert.True(reason.Length > "not valid JSON ()".Length, why);
    }

    [Fact]
    public void Nesting_four_deep_is_still_json_and_only_the_value_that_nests_goes()
    {
        // Root object, "ints", list and inner object make four levels. The list under "a" is then
        // a bad value and not a bad file, so "b" survives.
        var read = SettingsFileFormat.TryParse("{\"ints\":{\"a\":[{}],\"b\":2}}"u8.ToArray(), [], out var reason);
        Assert.Equal("", reason);
        Assert.Equal(2, read!["b"]);
        Assert.False(read.ContainsKey("a"));
    }

    [Fact]
    public void A_file_reads_with_its_escapes_and_names_each_bad_value_by_its_kind_in_file_order()
    {
        // "version" holds an object here and is neither kept nor reported. "h" contains half a
        // surrogate pair, yet is reported as text because a number belongs there: its kind decides
        // first.
        var text = " {\"strings\":{\"s\":\"q\\\" b\\\\ s\\/ \\b\\f\\n\\r\\t \\u00e9\\ud83c\\udca1 é\"},\r\n\t\"ints\":{\"n\":-0,"
            + "\"t\":true,\"l\":[1,[2]],\"o\":{\"n\":0},\"z\":null,\"f\":-12.5e+3,\"h\":\"\\ud83c\\u0041\"},\"version\":{\"any\":[1]}} ";
        var dropped = new List<string>();

        var read = SettingsFileFormat.TryParse(Encoding.UTF8.GetBytes(text), dropped, out var reason);

        Assert.Equal("", reason);
        Assert.Equal("q\" b\\ s/ \b\f\n\r\t é🂡 é", read!["s"]);
        Assert.Equal(0, read["n"]);
        Assert.Equal(2, read.Count);
        Assert.Equal(
            [
                "\"t\" (true or false where a whole number belongs)", "\"l\" (a list where a whole number belongs)",
                "\"o\" (an object where a whole number belongs)", "\"z\" (null where a whole number belongs)",
                "\"f\" (not a 32-bit whole number)", "\"h\" (text where a whole number belongs)",
            ],
            dropped);
    }

    [Theory]
    [InlineData("\\ud800")]
    [InlineData("\\udc00")]
    [InlineData("a\\ud83cb")]
    [InlineData("\\ud83c\\ud83c")]
    [InlineData("\\ud83c\\n")]
    [InlineData("x\\ud83c")]
    public void Half_a_surrogate_pair_drops_its_value_or_its_key_alone(string escaped)
    {
        // The same escape serves as a value under "strings" and as a key under "ints", so one read
        // shows both losses. A broken key cannot be quoted in the report and appears as "?".
        var text = "{\"strings\":{\"bad\":\"" + escaped + "\",\"good\":\"x\"},\"ints\":{\"" + escaped + "\":1,\"n\":2}}";
        var dropped = new List<string>();

        var read = SettingsFileFormat.TryParse(Encoding.UTF8.GetBytes(text), dropped, out _);

        Assert.Equal(["good", "n"], read!.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["\"bad\" (text with half of a surrogate pair in it)", "\"?\" (a key with half of a surrogate pair in it)"], dropped);
    }

    [Fact]
    public void A_save_is_laid_out_as_the_file_always_was_and_reads_back_the_same()
    {
        var tricky = "\"quoted\" back\\slash \u0001\u001f\n\r\t é 🂡 </script>";
        var values = new Dictionary<string, object>
        {
            ["zeta"] = 3, ["alpha"] = -7, ["speed"] = 0.1f, ["odd"] = float.NegativeInfinity, ["name"] = tricky, ["who"] = "Zoë",
        };

        var bytes = SettingsFileFormat.Serialize(values);

        // Keys are sorted within a section, so alpha precedes zeta despite the insertion order.
        // JSON has no number for infinity, hence the quoted "-Infinity", which must read back as a
        // float. é stays raw, while the character beyond 16 bits becomes two escapes.
        Assert.Equal(
            "{\n  \"version\": 1,\n  \"ints\": {\n    \"alpha\": -7,\n    \"zeta\": 3\n  },\n  \"floats\": {\n    \"odd\": \"-Infinity\",\n    \"speed\": 0.1\n  },\n"
            + "  \"strings\": {\n    \"name\": \"\\\"quoted\\\" back\\\\slash \\u0001\\u001F\\n\\r\\t é \\uD83C\\uDCA1 </script>\",\n    \"who\": \"Zoë\"\n  }\n}",
            Encoding.UTF8.GetString(bytes));
        Assert.Equal(values, SettingsFileFormat.TryParse(bytes, [], out _));
        Assert.Equal("{\n  \"version\": 1,\n  \"ints\": {},\n  \"floats\": {},\n  \"strings\": {}\n}", Encoding.UTF8.GetString(SettingsFileFormat.Serialize(new Dictionary<string, object>())));
    }
}
