using System.Collections;
using Fairway.Engine.Routines;
using Vantor.Core.LevelLoop;
using Vantor.Managers;

namespace Vantor.LevelLoop;

/// <summary>Waits for the tap-to-play button; by default only the first level of a run shows it.</summary>
public class ActionWaitTapToPlay : StateAction
{
    public const string StateName = "WaitTapToPlay";

    public bool m_IsActiveEveryLoop;
    public bool m_IsTapToPlayPassed;

    public override IEnumerator Action()
    {
        GameManager.Instance!.m_State = GameManager.State.WaitingTapToPlay;
        while (!m_IsTapToPlayPassed) yield return null;
        if (m_IsActiveEveryLoop) Reset();
        else SetLevelSetupNext(ActionWaitPlayerAct.StateName);
    }

    public override void Reset()
    {
        m_IsTapToPlayPassed = false;
        SetLevelSetupNext(StateName);
    }

    private static void SetLevelSetupNext(string next)
    {
        var db = LevelLoopStateDB.Instance!;
        var setup = db.GetItem("LevelSetup");
        if (setup is not null) setup.m_NextState = db.GetItem(next);
    }
}
