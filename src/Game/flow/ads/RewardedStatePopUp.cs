using Fairway.Engine.Scenes;

namespace Vantor.UI;

/// <summary>A pop-up about a rewarded ad that hides itself after a delay.</summary>
public class RewardedStatePopUp : Behaviour
{
    public SceneObject? m_Container;
    public float m_HideDelay;
    private float m_Time;

    public void Show()
    {
        m_Time = 0f;
        m_Container?.SetActive(true);
    }

    protected override void OnFrame()
    {
        m_Time += Host.Clock.DeltaTime;
        if (m_Time >= m_HideDelay) m_Container?.SetActive(false);
    }
}
