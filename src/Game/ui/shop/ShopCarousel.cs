using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Timing;
using Fairway.Engine.UI;

namespace Vantor.UI;

/// <summary>
/// Pages laid side by side that slide one page at a time: the page index changes at once, and the row glides there
/// linearly in <see cref="SlideSeconds"/> from wherever it is, so a second press mid-slide carries on from there.
/// </summary>
public class ShopCarousel : Behaviour
{
    public const float SlideSeconds = 0.2f;

    public RectTransform? m_PageContainer;
    public GridLayout? m_PageGrid;
    public List<ShopCarouselPage> m_Pages = [];
    public int m_ActivePageIndex;

    private float slideFrom;
    private float slideTo;
    private float slideTime = SlideSeconds;

    public ShopCarouselPage m_ActivePage => m_Pages[m_ActivePageIndex];

    private bool IsSliding => slideTime < SlideSeconds;

    public void NextPage()
    {
        if (m_ActivePageIndex + 1 <= m_Pages.Count - 1) ShowPage(m_ActivePageIndex + 1);
    }

    public void PrevPage()
    {
        if (m_ActivePageIndex - 1 >= 0) ShowPage(m_ActivePageIndex - 1);
    }

    private void ShowPage(int _index)
    {
        if (m_PageContainer is null || m_PageGrid is null) return;
        slideFrom = m_PageContainer.Transform.LocalPosition.X;
        slideTo = -m_PageGrid.CellSize.X * _index;
        slideTime = 0f;
        m_ActivePageIndex = _index;
    }

    protected override void OnFrame()
    {
        if (!IsSliding || m_PageContainer is null) return;
        slideTime += Time.Delta;
        var t = MathUtil.Clamp01(slideTime / SlideSeconds);
        var at = m_PageContainer.Transform.LocalPosition;
        m_PageContainer.Transform.LocalPosition = new Vector3(slideFrom + (slideTo - slideFrom) * t, at.Y, at.Z);
    }
}
