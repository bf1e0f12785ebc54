using Fairway.Engine.Scenes;
using Vantor.Core.UI;
using Vantor.Managers;

namespace Vantor.UI;

/// <summary>The banner strip and the rewarded pop-up; its canvas is visible from the start.</summary>
public class AdsScreen : Screen<AdsScreen>
{
    public SceneObject? m_BannerLine;
    public RewardedStatePopUp? m_RewardStatePopup;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        m_BannerLine?.SetActive(AdsManager.Instance is { m_IsAdsActive: true });
    }

    protected override void OnBeforeFirstFrame()
    {
        base.OnBeforeFirstFrame();
        FirstChild?.SetActive(true);
    }
}
