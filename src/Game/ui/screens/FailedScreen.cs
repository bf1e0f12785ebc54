using Vantor.Core.UI;
using Vantor.Managers;

namespace Vantor.UI;

/// <summary>Shown when a level fails; its button restarts the level.</summary>
public class FailedScreen : Screen<FailedScreen>
{
    protected override string ShowEventName => "LevelFailStart";
    protected override string HideEventName => "LevelFailEnd";

    public void OnClickRestartBtn() => GameManager.Instance!.RestartLevel();
}
