/*
 * Marks the game as clearing, zeroes the load progress and unloads the played level's scene over
 * as many frames as the unload needs.
 */
using System.Collections;
using Fairway.Engine;
using Vantor.Core.LevelLoop;
using Vantor.Managers;

namespace Vantor.LevelLoop;

/// <summary>Unloads the level scene that was played.</summary>
public class ActionLevelClear : StateAction
{
    public override IEnumerator Action()
    {
        var game = GameManager.Instance!;
        game.m_State = GameManager.State.ClearingLevel;
        game.m_LevelLoadProgression = 0f;
        var scenes = EngineHost.Current.Scenes;
        // The level is expected as the third scene, index 2, so with two or fewer loaded nothing
        // is unloaded.
        if (scenes.SceneCount >= 3)
        {
            var name = game.m_IsDebug && game.m_DebugSceneName.Length > 0 ? game.m_DebugSceneName : scenes.GetSceneAt(2).Name;
            if (scenes.GetSceneByName(name) is not null)
            {
                var unload = scenes.UnloadScene(name);
                while (!unload.IsDone) yield return null;
            }
        }
        yield return null;
    }
}
