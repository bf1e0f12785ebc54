using Vantor.Core.UI;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.UI;

/// <summary>Shown when a level fails; its button restarts the level.</summary>
public class FailedScreen : Screen<FailedScreen>
{
    protected override string ShowEventName => GameEvents.LevelFailStart;
    protected override string HideEventName => GameEvents.LevelFailEnd;

    public void OnClickRestartBtn() => GameManager.Instance!.RestartLevel();
}
