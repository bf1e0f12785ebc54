using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Managers;

namespace Vantor.UI;

/// <summary>The level label: "Level" and the one-based level number, written whenever it is shown.</summary>
public class LevelBar : Behaviour
{
    public TextLabel? m_LevelText;
    public FeedbackSet? m_ShowFeedback;

    protected override void OnCreated() => m_ShowFeedback?.Initialization(SceneObject);

    protected override void OnEnabled()
    {
        if (m_LevelText is not null) m_LevelText.Text = "Level " + (GameManager.m_CurrentLevelIndex + 1);
    }

    protected override void OnDisabled() => m_ShowFeedback?.ResetFeedbacks();
}
