/*
 * Selects an Image's shape; Circle also narrows its hit test to the inscribed ellipse.
 */
namespace Fairway.Engine.UI;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Sprite,
}
