using Fairway.Engine.Mathematics;

namespace Fairway.Engine.UI;

/// <summary>
/// A stretch of a label's text in one colour on one line: <see cref="Length"/> characters of the text from
/// <see cref="Start"/>. <see cref="Color"/> is null where the label's own colour applies; <see cref="StartsLine"/>
/// marks the first run of every line after the first.
/// </summary>
public readonly record struct TextRun(int Start, int Length, Color? Color, bool StartsLine)
{
    /// <summary>This run's characters of <paramref name="text"/>, the text it was parsed from.</summary>
    public ReadOnlySpan<char> Of(ReadOnlySpan<char> text) => text.Slice(Start, Length);
}
