/*
 * Checks how a UiText label breaks its text into lines, aligns them in its box and shrinks its
 * letters. Draw puts a label in a 100 by 100 px box at (200, 100), draws one frame into a
 * recording renderer and returns both; the shrinking test builds its own label because it varies
 * the box's height. Line breaks are read from the label after that frame, positions and letter
 * sizes from the recorded texts.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

public class UiTextTests
{
    // At font size 20 a letter measures 10 px, so the 100 px label holds 10 letters a line.
    [Theory]
    [InlineData("Your Points : 17", false, new[] { "Your Points : 17" })]
    [InlineData("   Restarting....\n5", false, new[] { "   Restarting....", "5" })]
    [InlineData("You have less points than", true, new[] { "You have", "less", "points", "than" })]
    [InlineData("Click on The Deck \n To Pull Card", true, new[] { "Click on", "The Deck", " To Pull", "Card" })]
    [InlineData("abcdefghijklmnop", true, new[] { "abcdefghij", "klmnop" })]
    public void Text_breaks_at_line_feeds_and_wraps_between_words(string text, bool wrap, string[] expected)
    {
        var (label, _) = Draw(text, wrap, UiHorizontalAlign.Left, UiVerticalAlign.Top);

        Assert.Equal(expected, label.Lines);
    }

    // "Throw" is 50 px wide; the trailing line feed makes an empty second line that still takes its height.
    [Theory]
    [InlineData(UiHorizontalAlign.Left, UiVerticalAlign.Top, 200f, 100f)]
    [InlineData(UiHorizontalAlign.Center, UiVerticalAlign.Middle, 225f, 130f)]
    [InlineData(UiHorizontalAlign.Right, UiVerticalAlign.Bottom, 250f, 160f)]
    public void A_line_sits_where_its_alignment_puts_it(UiHorizontalAlign h, UiVerticalAlign v, float x, float y)
    {
        // Two lines of 20 px make a block 40 px high. Centred, x is 200 + (100 - 50) / 2 = 225 and
        // y is 100 + (100 - 40) / 2 = 130. The empty line counts in that height but records no
        // text, so a single entry is expected.
        var (_, r) = Draw("Throw\n", wrap: false, h, v);

        Assert.Equal(new Vector2(x, y), Assert.Single(r.Texts).Position);
    }

    // A text too wide for its box first takes smaller letters on the same lines (to 16 of 20), then breaks between words.
    [Theory]
    [InlineData("Show (S)", 24f, new[] { "Show (S)" }, 20f)]
    [InlineData("abcdefghijkl", 24f, new[] { "abcdefghijkl" }, 16f)]
    [InlineData("Throw (Enter) now", 100f, new[] { "Throw", "(Enter)", "now" }, 20f)]
    [InlineData("Throw (Enter) now", 40f, new[] { "Throw", "(Enter) now" }, 16.9f)]
    public void A_text_that_shrinks_to_fit_keeps_its_lines_before_it_breaks_them(string text, float height, string[] lines, float size)
    {
        using var f = new UiFixture();
        var label = f.Add<UiText>("label", UiAnchor.TopLeft, new Vector2(200, 100), new Vector2(100, height));
        label.Text = text;
        label.FontSize = 20;
        label.LineSpacing = 1f;
        // Twelve letters are 120 px wide at size 20 and 96 px at 16, so they stay on one line;
        // seventeen characters still need 136 px at 16 and have to break.
        label.ShrinkToFit = true;
        var r = new RecordingRenderer();
        f.Host.Runtime.Draw(r);

        Assert.Equal(lines, label.Lines);
        Assert.All(r.Texts, t => Assert.Equal(size, t.Size, 0.5f));
    }

    private static (UiText Label, RecordingRenderer Renderer) Draw(string text, bool wrap, UiHorizontalAlign h, UiVerticalAlign v)
    {
        using var f = new UiFixture();
        var label = f.Add<UiText>("label", UiAnchor.TopLeft, new Vector2(200, 100), new Vector2(100, 100));
        label.Text = text;
        label.FontSize = 20;
        label.LineSpacing = 1f;
        label.Wrap = wrap;
        label.HorizontalAlignment = h;
        label.VerticalAlignment = v;
        var r = new RecordingRenderer();
        f.Host.Runtime.Draw(r);
        return (label, r);
    }
}
