namespace Fairway.Engine.UI;

/// <summary>How much of an image shows: all of it, a part cut from the left, from the bottom, or a clockwise pie from the top.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
