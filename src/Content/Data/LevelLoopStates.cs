using Vantor.Core;
using Vantor.Core.LevelLoop;
using Vantor.LevelLoop;

namespace Fairway.Content.Data;

/// <summary>The nine level states and their authored links; the first is the entry of the loop.</summary>
public static class LevelLoopStates
{
    public const float CompleteScreenDelay = 1f;

    public static LevelLoopStateDB Build()
    {
        var clear = NewState(GameEvents.LevelClear, new ActionLevelClear());
        var setup = NewState(GameEvents.LevelSetup, new ActionLevelSetup());
        // before every level, so upgrades can be bought between levels
        var tap = NewState(GameEvents.WaitTapToPlay, new ActionWaitTapToPlay { m_IsActiveEveryLoop = true });
        var wait = NewState(GameEvents.WaitPlayerAct, new ActionWaitPlayerAct { m_IsActive = true });
        var play = NewState(GameEvents.Play, new ActionPlay());
        var complete = NewState(GameEvents.LevelComplete, new ActionLevelComplete());
        // a moment to see where the balls came to rest before the completed screen covers them
        complete.m_StartDelay = CompleteScreenDelay;
        var fail = NewState(GameEvents.LevelFail, new ActionLevelFail());
        var finish = NewState(GameEvents.Finish, new ActionLevelFinish { m_CompleteState = complete, m_FailState = fail, m_RestartState = clear });
        var next = NewState(GameEvents.NextLevel, new ActionNextLevel());

        clear.m_NextState = setup;
        setup.m_NextState = tap;
        tap.m_NextState = wait;
        wait.m_NextState = play;
        play.m_NextState = finish;
        complete.m_NextState = next;
        next.m_NextState = clear;
        fail.m_NextState = clear;

        return new LevelLoopStateDB
        {
            Name = "LevelLoopStateDB",
            m_ItemName = "State",
            m_Items = [clear, setup, tap, wait, play, finish, complete, next, fail],
        };
    }

    private static State NewState(string name, StateAction action)
    {
        action.Name = "Action" + name;
        return new State { Name = name, m_Action = action };
    }
}
