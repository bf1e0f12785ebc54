using Vantor.Core.UI;
using Vantor.Managers;

namespace Vantor.UI;

/// <summary>Holds the level until the player taps.</summary>
public class WaitPlayerActScreen : Screen<WaitPlayerActScreen>
{
    protected override string ShowEventName => "WaitPlayerActStart";
    protected override string HideEventName => "WaitPlayerActEnd";

    public void OnClickPlayBtn() => GameManager.Instance!.m_IsPlayerAct = true;
}
