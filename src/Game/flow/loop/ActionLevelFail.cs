using System.Collections;
using Vantor.Core.LevelLoop;
using Vantor.Managers;
using Vantor.Sdk;

namespace Vantor.LevelLoop;

/// <summary>Waits on the failed screen; the same level is played again.</summary>
public class ActionLevelFail : StateAction
{
    public override IEnumerator Action()
    {
        var game = GameManager.Instance!;
        game.m_State = GameManager.State.Failed;
        PublisherSdk.Service.LevelFailed(GameManager.m_CurrentLevelIndex + 1);
        while (game.m_State == GameManager.State.Failed) yield return null;
    }
}
