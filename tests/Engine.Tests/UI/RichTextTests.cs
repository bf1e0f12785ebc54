/*
 * Checks how colour tags and line breaks split a text into runs, and how TextLabel keeps those
 * runs up to date. The parser is tested directly through Describe, which writes the runs as one
 * comparable string. The label tests then read Runs after each change of Text, RichText or
 * SetText, because the runs must follow all three.
 */
using Fairway.Engine.Mathematics;
using Fairway.Engine.UI;

namespace Fairway.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Runs are joined by "|"; "/" marks one that starts a new line and "@" precedes its colour as
    /// RRGGBBAA. Each run is a range of the source text, so the text is needed again to read it.
    /// </summary>
    private static string Describe(string text)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, runs, []);
        return string.Join("|", runs.Select(r => (r.StartsLine ? "/" : "") + r.Of(text).ToString() + (r.Color is { } c ? "@" + c.ToHexRgba() : "")));
    }

    [Theory]
    [InlineData("Level 3", "Level 3")]
    [InlineData("<color=#35D05AFF>+25</color> coins", "+25@35D05AFF| coins")]
    [InlineData("<color=#FF0000>red</color>", "red@FF0000FF")] // six digits: opaque
    [InlineData("a<color=#FF000080>b<color=#00FF00FF>c</color>d</color>e", "a|b@FF000080|c@00FF00FF|d@FF000080|e")] // nested
    [InlineData("<color=#FF0000FF>open to the end", "open to the end@FF0000FF")]
    [InlineData("x</color>y", "x</color>y")] // a stray close tag stays as written
    [InlineData("<color=red>x</color>", "<color=red>x</color>")] // colour names are not tags
    [InlineData("<color=#12345>x", "<color=#12345>x")] // neither are five digits
    [InlineData("1 < 2 <b>", "1 < 2 <b>")]
    [InlineData("top\n<color=#FFFFFFFF>bottom</color>", "top|/bottom@FFFFFFFF")]
    [InlineData("a\n\nb", "a|/|/b")] // an empty line keeps its place
    public void Colour_tags_split_the_text_into_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(text));

    [Fact]
    public void A_label_parses_again_only_when_its_text_changes_and_shows_tags_as_written_without_rich_text()
    {
        var label = new TextLabel { Text = "<color=#FF0000FF>a</color>\nb" };
        Assert.Equal(2, label.LineCount);
        Assert.Equal(Color.FromHex("FF0000FF"), label.Runs[0].Color);
        // Reading twice without a change must return the same list.
        Assert.Same(label.Runs, label.Runs);

        // The text stays the same here, yet the runs must be made anew.
        label.RichText = false;
        Assert.Equal("<color=#FF0000FF>a</color>", label.Runs[0].Of(label.Characters).ToString());
        Assert.Null(label.Runs[0].Color);
        Assert.Equal("b", label.Runs[1].Of(label.Characters).ToString());
    }

    [Fact]
    public void A_label_written_as_characters_parses_them_and_allocates_nothing_once_its_buffer_is_made()
    {
        var label = new TextLabel();
        label.SetText("<color=#FF0000FF>$12</color> coins\nnext");
        // This first read lets the label make its buffers before allocation is measured.
        _ = label.Runs;
        Assert.Equal("$12", label.Runs[0].Of(label.Characters).ToString());
        Assert.Equal(Color.FromHex("FF0000FF"), label.Runs[0].Color);
        Assert.Equal(2, label.LineCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        label.SetText("<color=#FF0000FF>$13</color> coins\nnext");
        // Reading the runs is part of the measurement, so parsing counts too; the assertions wait
        // until the bytes are taken.
        var runs = label.Runs;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal("$13", runs[0].Of(label.Characters).ToString());
        Assert.Equal("<color=#FF0000FF>$13</color> coins\nnext", label.Text);
        // Setting Text must replace what SetText wrote.
        label.Text = "plain";
        Assert.Equal("plain", label.Runs[0].Of(label.Characters).ToString());
    }
}
