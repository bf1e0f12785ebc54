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

    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        var colors = new List<Color>();
        var pending = new System.Text.StringBuilder();
        var startsLine = false;

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), colors.Count > 0 ? colors[^1] : null, startsLine));
            pending.Clear();
            startsLine = false;
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush();
                if (startsLine) runs.Add(new TextRun("", null, true));
                startsLine = true;
                i++;
                continue;
            }
            if (c == '<' && TryOpenTag(text, i, out var color, out var length))
            {
                Flush();
                colors.Add(color);
                i += length;
                continue;
            }
            if (c == '<' && colors.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush();
                colors.RemoveAt(colors.Count - 1);
                i += Close.Length;
                continue;
            }
            pending.Append(c);
            i++;
        }
        Flush();
        if (startsLine) runs.Add(new TextRun("", null, true));
    }

    private static bool TryOpenTag(string text, int start, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(text, start, OpenPrefix, 0, OpenPrefix.Length) != 0) return false;
        var valueStart = start + OpenPrefix.Length;
        var end = text.IndexOf('>', valueStart);
        if (end < 0) return false;
        var value = text.AsSpan(valueStart, end - valueStart);
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out color)) return false;
        length = end + 1 - start;
        return true;
    }
}
