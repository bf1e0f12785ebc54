using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Vantor.UI;

/// <summary>The arrows and page marks under a carousel: an arrow with no page beyond it greys out, the mark of the page in view lights.</summary>
public class ShopCarouselControls : Behaviour
{
    public ShopCarousel? m_Carousel;
    public Button? m_PrevBtn;
    public Button? m_NextBtn;
    public List<Image> m_Marks = [];
    public Color m_MarkOn;
    public Color m_MarkOff;

    private int shownPage = -1;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (m_Carousel is null || m_Carousel.m_ActivePageIndex == shownPage) return;
        shownPage = m_Carousel.m_ActivePageIndex;
        for (var i = 0; i < m_Marks.Count; i++) m_Marks[i].Color = i == shownPage ? m_MarkOn : m_MarkOff;
        if (m_PrevBtn is not null) m_PrevBtn.Interactable = shownPage > 0;
        if (m_NextBtn is not null) m_NextBtn.Interactable = shownPage < m_Carousel.m_Pages.Count - 1;
    }
}
