using Fairway.Engine.Mathematics;

namespace Fairway.Engine.UI;

/// <summary>
/// Splits a label's text into coloured runs. <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> opens a
/// colour and <c>&lt;/color&gt;</c> closes the innermost one; tags nest. Anything that is not a well-formed tag
/// stays as written, so a stray "&lt;" in a label shows as it is.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    /// <summary>
    /// Fills <paramref name="runs"/> with the runs of <paramref name="text"/>; <paramref name="colors"/> is the stack
    /// of open colours, kept by the caller so that parsing a label again allocates nothing.
    /// </summary>
    public static void Parse(ReadOnlySpan<char> text, List<TextRun> runs, List<Color> colors)
    {
        runs.Clear();
        colors.Clear();
        var pendingStart = 0;
        var pendingEnd = 0;
        var startsLine = false;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush(runs, colors, pendingStart, pendingEnd, ref startsLine);
                if (startsLine) runs.Add(new TextRun(i, 0, null, true));
                startsLine = true;
                pendingStart = pendingEnd = ++i;
                continue;
            }
            if (c == '<' && TryOpenTag(text, i, out var color, out var length))
            {
                Flush(runs, colors, pendingStart, pendingEnd, ref startsLine);
                colors.Add(color);
                pendingStart = pendingEnd = i += length;
                continue;
            }
            if (c == '<' && colors.Count > 0 && text[i..].StartsWith(Close, StringComparison.Ordinal))
            {
                Flush(runs, colors, pendingStart, pendingEnd, ref startsLine);
                colors.RemoveAt(colors.Count - 1);
                pendingStart = pendingEnd = i += Close.Length;
                continue;
            }
            pendingEnd = ++i;
        }
        Flush(runs, colors, pendingStart, pendingEnd, ref startsLine);
        if (startsLine) runs.Add(new TextRun(text.Length, 0, null, true));
    }

    private static void Flush(List<TextRun> runs, List<Color> colors, int start, int end, ref bool startsLine)
    {
        if (end == start) return;
        runs.Add(new TextRun(start, end - start, colors.Count > 0 ? colors[^1] : null, startsLine));
        startsLine = false;
    }

    private static bool TryOpenTag(ReadOnlySpan<char> text, int start, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (!text[start..].StartsWith(OpenPrefix, StringComparison.Ordinal)) return false;
        var valueStart = start + OpenPrefix.Length;
        var close = text[valueStart..].IndexOf('>');
        if (close < 0) return false;
        var end = valueStart + close;
        var value = text.Slice(valueStart, end - valueStart);
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out color)) return false;
        length = end + 1 - start;
        return true;
    }
}
