namespace Vantor.Core;

/// <summary>
/// Kept boxes of whole numbers for event payloads, which carry the same few numbers over and over: a number boxed once
/// is not boxed again. Past a few hundred numbers the boxes start again, so a long session's growing amounts keep none.
/// </summary>
public sealed class IntBoxes
{
    private const int Most = 256;
    private readonly Dictionary<int, object> boxes = [];

    public object Of(int value)
    {
        if (boxes.TryGetValue(value, out var box)) return box;
        if (boxes.Count >= Most) boxes.Clear();
        return boxes[value] = value;
    }
}
