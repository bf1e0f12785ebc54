using System.Collections;
using Vantor.Core.LevelLoop;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.LevelLoop;

/// <summary>Waits for the player's first action on the wait-for-player screen, when active.</summary>
public class ActionWaitPlayerAct : StateAction
{

    public bool m_IsActive = true;

    public override IEnumerator Action()
    {
        if (!m_IsActive) yield break;
        var game = GameManager.Instance!;
        game.m_State = GameManager.State.WaitingPlayerAct;
        while (!game.m_IsPlayerAct) yield return null;
        game.m_IsPlayerAct = false;
    }
}
