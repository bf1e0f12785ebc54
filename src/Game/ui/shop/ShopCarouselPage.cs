using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Vantor.UI;

/// <summary>One page of a shop carousel.</summary>
public class ShopCarouselPage : Behaviour
{
    public RectTransform? m_Rect;

    protected override void OnCreated() => m_Rect = GetBehaviour<RectTransform>();
}
