/*
 * Holds JsonText to strict JSON. Parse takes UTF-8 bytes and gives either null with a reason, or a
 * tree of values with an empty error. Values keep their text and objects keep their members as a
 * list in file order. AppendQuoted is checked as the reverse of Parse for strings.
 */
using System.Text;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

public sealed class JsonTextTests
{
    /// <summary>
    /// Depth counts objects and lists together: the nested row has an object, three lists and an
    /// object, five in all, and is refused. The test below goes four deep and is accepted. The
    /// second argument only names the broken rule in the failure message.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,}", "trailing comma")]
    [InlineData("[1,2,]", "trailing comma in a list")]
    [InlineData("{\"a\":1} // note", "comment")]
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
    [InlineData("{\"a\":[[[{}]]]}", "nested five deep")]
    [InlineData("", "nothing")]
    public void Text_that_is_not_one_json_value_is_refused_with_a_reason(string text, string why)
    {
        Assert.Null(JsonText.Parse(Encoding.UTF8.GetBytes(text), out var error));
        Assert.False(string.IsNullOrEmpty(error), why);
    }

    [Fact]
    public void A_value_reads_with_its_kinds_escapes_and_members_in_file_order()
    {
        var text = " {\"s\":\"q\\\" b\\\\ s\\/ \\b\\f\\n\\r\\t \\u00e9\\ud83c\\udca1 é\", \"n\":-12.5e+3,\r\n\t\"t\":true,\"f\":false,"
            + "\"z\":null,\"l\":[1,[{}]],\"o\":{\"n\":0},\"n\":-0} ";

        var root = JsonText.Parse(Encoding.UTF8.GetBytes(text), out var error);

        Assert.Equal("", error);
        Assert.Equal(JsonKind.Object, root!.Kind);
        // The name "n" appears twice and both members stay, so it is up to the reader of the tree
        // to deal with repeats.
        Assert.Equal(["s", "n", "t", "f", "z", "l", "o", "n"], root.Properties.Select(p => p.Key));
        Assert.Equal([JsonKind.String, JsonKind.Number, JsonKind.True, JsonKind.False, JsonKind.Null, JsonKind.Array, JsonKind.Object, JsonKind.Number],
            root.Properties.Select(p => p.Value.Kind));
        Assert.Equal("q\" b\\ s/ \b\f\n\r\t é🂡 é", root.Properties[0].Value.Text);
        // A number keeps its spelling and is not converted, so its range and precision are left to
        // whoever reads it.
        Assert.Equal("-12.5e+3", root.Properties[1].Value.Text);
        Assert.Equal("0", Assert.Single(root.Properties[6].Value.Properties).Value.Text);
    }

    [Fact]
    public void A_quoted_string_reads_back_as_the_same_text()
    {
        var original = "\"quoted\" back\\slash \u0001\u001f\n\r\t é 🂡 </script>";
        var quoted = new StringBuilder();

        // Writes the surrounding quotes too, which is why the result parses as a whole value. Only
        // the round trip is checked, not which escapes are chosen.
        JsonText.AppendQuoted(quoted, original);

        var value = JsonText.Parse(Encoding.UTF8.GetBytes(quoted.ToString()), out _);
        Assert.Equal(original, value!.Text);
    }
}
