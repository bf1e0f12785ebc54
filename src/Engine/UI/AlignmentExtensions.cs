using System.Numerics;

namespace Fairway.Engine.UI;

public static class AlignmentExtensions
{
    /// <summary>The alignment as a normalised point: x 0 left to 1 right, y 0 bottom to 1 top.</summary>
    public static Vector2 ToNormalized(this Alignment alignment)
    {
        var index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
    }
}
