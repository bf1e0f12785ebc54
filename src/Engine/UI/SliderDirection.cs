/*
 * Picks the axis along which Slider fills and reads the pointer.
 */
namespace Fairway.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    /// <summary>
    /// Slider treats every value except LeftToRight as this.
    /// </summary>
    BottomToTop,
}
