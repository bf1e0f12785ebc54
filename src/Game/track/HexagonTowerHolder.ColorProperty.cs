/*
 * Pairs a colour type with its colour; GetColor takes the first match.
 */
using Fairway.Engine.Mathematics;

namespace Vantor.Game;

public partial class HexagonTowerHolder
{
    public class ColorProperty
    {
        public ColorType m_ColorType;
        public Color m_Color;
    }
}
