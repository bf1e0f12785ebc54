using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Vantor.Core.UI;

namespace Vantor.UI;

/// <summary>One tab of the shop: its content shows while it is open, and its button's look follows.</summary>
public class ShopTab : Behaviour
{
    public SceneObject? m_Container;
    public CoreButton? m_Button;
    public FeedbackSet? m_BtnShowFeedback;
    public FeedbackSet? m_BtnHideFeedback;

    public bool m_IsActive => m_Container is not null && m_Container.ActiveSelf;

    public virtual void Show()
    {
        m_Container?.SetActive(true);
        m_BtnShowFeedback?.PlayFeedbacks();
    }

    public virtual void Hide()
    {
        m_Container?.SetActive(false);
        m_BtnHideFeedback?.PlayFeedbacks();
    }
}
