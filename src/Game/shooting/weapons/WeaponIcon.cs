using Fairway.Engine.Mathematics;
using Fairway.Engine.UI;

namespace Vantor.Game;

/// <summary>A weapon's icon as the game draws it: the club head's colour and outline on the weapon slider.</summary>
public readonly record struct WeaponIcon(Color m_Color, ImageShape m_Shape)
{
    public void Paint(Image _image)
    {
        _image.Color = m_Color;
        _image.Shape = m_Shape;
    }
}
