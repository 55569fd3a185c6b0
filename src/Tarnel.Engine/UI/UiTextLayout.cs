namespace Tarnel.Engine;

/// <summary>Breaks a label's text into the lines it draws: at every "\n" and, when wrapping, between words.</summary>
internal static class UiTextLayout
{
    internal static void Break(string text, bool wrap, float maxWidth, float size, IRenderer renderer, List<string> lines)
    {
        lines.Clear();

        // Line by line without a split: a one-line label (most of them) is its own line, and laying
        // it out again when it changes allocates nothing.
        for (var start = 0; ; )
        {
            var end = text.IndexOf('\n', start);
            var raw = end < 0 ? (start == 0 ? text : text[start..]) : text[start..end];
            var line = raw.TrimEnd('\r');
            if (!wrap || maxWidth <= 0 || renderer.MeasureText(line, size).X <= maxWidth)
            {
                lines.Add(line);
            }
            else
            {
                Wrap(line, maxWidth, size, renderer, lines);
            }

            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    private static void Wrap(string line, float maxWidth, float size, IRenderer renderer, List<string> lines)
    {
        var start = 0;
        while (start < line.Length)
        {
            var end = FitEnd(line, start, maxWidth, size, renderer);
            lines.Add(line[start..end].TrimEnd());
            start = end;
            while (start < line.Length && line[start] == ' ')
            {
                start++;
            }
        }
    }

    /// <summary>Where the line starting at <paramref name="start"/> should end: after the last whole word that fits, else mid-word.</summary>
    private static int FitEnd(string line, int start, float maxWidth, float size, IRenderer renderer)
    {
        var lastBreak = -1;
        for (var i = start + 1; i <= line.Length; i++)
        {
            if (i < line.Length && line[i] != ' ')
            {
                continue;
            }

            if (renderer.MeasureText(line[start..i], size).X > maxWidth)
            {
                return lastBreak > start ? lastBreak : FitChars(line, start, i, maxWidth, size, renderer);
            }

            lastBreak = i;
        }

        return line.Length;
    }

    private static int FitChars(string line, int start, int end, float maxWidth, float size, IRenderer renderer)
    {
        var i = start + 1;
        while (i < end && renderer.MeasureText(line[start..(i + 1)], size).X <= maxWidth)
        {
            i++;
        }

        return i;
    }
}
