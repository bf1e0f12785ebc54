/*
 * Holds the level loop until the tap flag turns true, then rewires the level setup state's
 * successor, so later levels either come back to this wait or skip to WaitPlayerAct.
 */
using System.Collections;
using Fairway.Engine.Routines;
using Vantor.Core.LevelLoop;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.LevelLoop;

/// <summary>Waits for the tap-to-play button; by default only the first level of a run shows it.</summary>
public class ActionWaitTapToPlay : StateAction
{
    public bool m_IsActiveEveryLoop;
    public bool m_IsTapToPlayPassed;

    public override IEnumerator Action()
    {
        GameManager.Instance!.m_State = GameManager.State.WaitingTapToPlay;
        while (!m_IsTapToPlayPassed) yield return null;
        // Reset also clears the flag; the other branch leaves it true, and only the rewiring keeps
        // later levels away.
        if (m_IsActiveEveryLoop) Reset();
        else SetLevelSetupNext(GameEvents.WaitPlayerAct);
    }

    public override void Reset()
    {
        m_IsTapToPlayPassed = false;
        SetLevelSetupNext(GameEvents.WaitTapToPlay);
    }

    /// <summary>
    /// Changes the state held in the database, so the new route lasts until the next call.
    /// </summary>
    private static void SetLevelSetupNext(string next)
    {
        var db = LevelLoopStateDB.Instance!;
        var setup = db.GetItem(GameEvents.LevelSetup);
        if (setup is not null) setup.m_NextState = db.GetItem(next);
    }
}
