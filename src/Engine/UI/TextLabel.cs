using System.Numerics;
using Fairway.Engine.Mathematics;

namespace Fairway.Engine.UI;

/// <summary>
/// Text on the canvas in the bundled font: size in canvas units, alignment in its rectangle, colour, and
/// optional <c>&lt;color=#RRGGBBAA&gt;</c> tags. A shadow or an outline keeps white text readable on bright colours.
/// </summary>
public sealed class TextLabel : Graphic
{
    private readonly List<TextRun> runs = [];
    private readonly List<Color> openColors = [];
    private readonly TextCharacters text = new();
    private bool richText = true;
    private bool parsed;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => text.Text;
        set
        {
            if (text.Set(value ?? "")) parsed = false;
        }
    }

    /// <summary>The text as it stands, without making a string of characters written through <see cref="SetText"/>; the runs index into it.</summary>
    public ReadOnlySpan<char> Characters => text.Characters;

    /// <summary>Sets the text from characters, without making a string: a counter that changes every frame allocates nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (text.Set(value)) parsed = false;
    }

    /// <summary>Whether colour tags are read; off, the text shows exactly as written.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            parsed = false;
        }
    }

    /// <summary>The distance between lines, as a share of the font size.</summary>
    public const float LineSpacing = 1.05f;

    /// <summary>Glyph height in canvas units; lines are <see cref="LineSpacing"/> times it apart.</summary>
    public float FontSize { get; set; } = 40f;
    public Alignment Alignment { get; set; } = Alignment.Center;

    /// <summary>Extra space between letters, in canvas units.</summary>
    public float LetterSpacing { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;
    /// <summary>Shadow offset in canvas units, y up (so a negative y drops the shadow below the text).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -4);

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    /// <summary>The text split into coloured runs of <see cref="Characters"/>, parsed again only when the text changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!parsed)
            {
                if (richText) UI.RichText.Parse(Characters, runs, openColors);
                else PlainRuns();
                parsed = true;
            }
            return runs;
        }
    }

    public int LineCount
    {
        get
        {
            var lines = 1;
            var all = Runs;
            for (var i = 0; i < all.Count; i++)
                if (all[i].StartsLine) lines++;
            return lines;
        }
    }

    private void PlainRuns()
    {
        runs.Clear();
        var all = Characters;
        var start = 0;
        while (true)
        {
            var end = all[start..].IndexOf('\n');
            runs.Add(new TextRun(start, end < 0 ? all.Length - start : end, null, start > 0));
            if (end < 0) return;
            start += end + 1;
        }
    }
}
