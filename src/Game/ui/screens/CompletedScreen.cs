using Fairway.Engine.Scenes;
using Vantor.Core.UI;
using Vantor.Managers;

namespace Vantor.UI;

/// <summary>Shown when a level completes; its button moves on to the next level.</summary>
public class CompletedScreen : Screen<CompletedScreen>
{
    public SceneObject? m_RewardBox;

    protected override string ShowEventName => "LevelCompleteStart";
    protected override string HideEventName => "LevelCompleteEnd";

    public override void Show()
    {
        base.Show();
        m_RewardBox?.SetActive(false);
    }

    public void OnClickNextBtn() => GameManager.Instance!.NextLevel();
}
