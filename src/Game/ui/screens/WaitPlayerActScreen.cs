/*
 * Shows while the level waits for the player; a tap sets m_IsPlayerAct on the GameManager and
 * leaves hiding to the end event.
 */
using Vantor.Core.UI;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.UI;

/// <summary>Holds the level until the player taps.</summary>
public class WaitPlayerActScreen : Screen<WaitPlayerActScreen>
{
    protected override string ShowEventName => GameEvents.WaitPlayerActStart;
    protected override string HideEventName => GameEvents.WaitPlayerActEnd;

    public void OnClickPlayBtn() => GameManager.Instance!.m_IsPlayerAct = true;
}
