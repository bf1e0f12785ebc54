/*
 * Feeds FontFile the bundled font whole, damaged in the ways listed in Damages, cut at a fixed
 * length, and as a path with no file behind it. A null from Problem or Read means the font is
 * usable; otherwise the text says what is wrong. Damaged copies are built in memory, so the font
 * on disk stays as it is.
 */
using System.Text;
using Fairway.Engine.Raylib;

namespace Fairway.Game.Tests.Content;

/// <summary>The check the window makes of the bundled font before raylib's loader, which crashes on a damaged one.</summary>
public class FontFileTests
{
    private static readonly byte[] Font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "Lato-Black.ttf"));

    /// <summary>The bundled font, damaged one way.</summary>
    private static readonly Dictionary<string, Func<byte[]>> Damages = new()
    {
        ["empty"] = () => [],
        ["cut inside the header"] = () => Font[..8],
        ["cut inside the table directory"] = () => Font[..100],
        ["cut in half"] = () => Font[..(Font.Length / 2)],
        ["one byte short"] = () => Font[..^1],
        ["a text file"] = () => Encoding.ASCII.GetBytes("this is not a font, only a file with its name"),
        ["without its character map"] = () => Retagged("cmap", "xmap"),
        ["without outlines"] = () => Retagged("glyf", "xlyf"),
    };

    /// <summary>
    /// Only the names go to the test runner; the damaged bytes are built when a case runs.
    /// </summary>
    public static TheoryData<string> Kinds => [.. Damages.Keys];

    [Fact]
    public void The_bundled_font_passes()
    {
        Assert.Null(FontFile.Problem(Font));
        Assert.Null(FontFile.Read(Path.Combine(AppContext.BaseDirectory, "Fonts", "Lato-Black.ttf"), out var read));
        Assert.Equal(Font, read);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_damaged_font_is_refused_with_what_is_wrong(string kind)
    {
        var problem = FontFile.Problem(Damages[kind]());
        Assert.False(string.IsNullOrWhiteSpace(problem), $"a font {kind} passed");
    }

    [Fact]
    public void A_font_cut_short_names_the_table_that_runs_past_the_end()
    {
        // The slice length and the total in the message agree, because the size reported is that
        // of the bytes handed in.
        Assert.Matches(@"^is cut short: its '.{4}' table ends at byte \d+ of 329126$", FontFile.Problem(Font[..329126]));
    }

    [Fact]
    public void A_missing_file_is_a_problem_not_an_exception()
    {
        Assert.StartsWith("cannot be read:", FontFile.Read(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".ttf"), out _));
    }

    /// <summary>A copy of the font whose directory calls the table <paramref name="tag"/> by another name.</summary>
    private static byte[] Retagged(string tag, string other)
    {
        // The array is shared by the other tests, so the tag is overwritten in a copy.
        var copy = (byte[])Font.Clone();
        // The table directory starts after the 12-byte header and precedes the table data, so the
        // first match is the directory entry. IndexOf counts from the slice's start, hence the 12
        // added back. The tag must be in the font.
        var at = copy.AsSpan(12).IndexOf(Encoding.ASCII.GetBytes(tag)) + 12;
        Encoding.ASCII.GetBytes(other).CopyTo(copy, at);
        return copy;
    }
}
