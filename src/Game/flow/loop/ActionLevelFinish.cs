using System.Collections;
using Vantor.Core;
using Vantor.Core.LevelLoop;
using Vantor.Managers;

namespace Vantor.LevelLoop;

/// <summary>Routes the finished level to the completed or the failed state, or a run given up from the pause menu to the restart.</summary>
public class ActionLevelFinish : StateAction
{
    public State? m_CompleteState;
    public State? m_FailState;
    public State? m_RestartState;

    public override IEnumerator Action()
    {
        var game = GameManager.Instance!;
        while (game.m_State == GameManager.State.Finishing) yield return null;
        game.m_CurrentLevelState!.m_NextState = game.m_State switch
        {
            GameManager.State.Completed => m_CompleteState,
            GameManager.State.RestartLevel => m_RestartState,
            _ => m_FailState,
        };
        yield return null;
        game.m_LastLevelIndex = GameManager.m_CurrentLevelIndex;
    }

    public override void Reset()
    {
        var finish = LevelLoopStateDB.Instance!.GetItem(GameEvents.Finish);
        if (finish is not null) finish.m_NextState = null;
    }
}
