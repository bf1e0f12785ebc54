using Fairway.Engine.Mathematics;

namespace Fairway.Engine.UI;

/// <summary>
/// A stretch of a label's text in one colour on one line. <see cref="Color"/> is null where the label's own
/// colour applies; <see cref="StartsLine"/> marks the first run of every line after the first.
/// </summary>
public sealed record TextRun(string Text, Color? Color, bool StartsLine);
