/*
 * Names the curves that Easing.Evaluate computes; Linear uses its default case.
 */
namespace Fairway.Engine.UI;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutCubic,
    OutBack,
    InOutSine,
}
