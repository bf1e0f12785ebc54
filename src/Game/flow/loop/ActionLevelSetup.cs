using System.Collections;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Core.LevelLoop;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Vantor.LevelLoop;

/// <summary>Loads the level scene of the current index and makes it the active scene.</summary>
public class ActionLevelSetup : StateAction
{
    public override IEnumerator Action()
    {
        var game = GameManager.Instance!;
        game.m_State = GameManager.State.LevelSetingUp;
        var name = game.m_IsDebug && game.m_DebugSceneName.Length > 0 ? game.m_DebugSceneName : game.GetLevel(GameManager.m_CurrentLevelIndex);
        var load = EngineHost.Current.Scenes.LoadScene(name, SceneLoadMode.Additive);
        while (!load.IsDone)
        {
            game.m_LevelLoadProgression = load.Progress;
            yield return null;
        }
        if (load.Scene is not { } scene) yield break;
        EngineHost.Current.Scenes.SetActiveScene(scene);
        // made with the level, so the first timed move or delayed call in play allocates nothing
        TimedChanges.Ready();
        DelayedCalls.Ready();
        PlayerData.Instance?.ReadySaves();
    }
}
