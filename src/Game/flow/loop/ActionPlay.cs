using System.Collections;
using Vantor.Core.LevelLoop;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.Sdk;

namespace Vantor.LevelLoop;

/// <summary>Opens a fresh purse and runs the level until gameplay ends it.</summary>
public class ActionPlay : StateAction
{
    public override IEnumerator Action()
    {
        PlayerData.Instance!.CreateInGameCurrencies();
        PublisherSdk.Service.LevelStarted(GameManager.m_CurrentLevelIndex + 1);
        var game = GameManager.Instance!;
        game.m_State = GameManager.State.Playing;
        while (game.m_State == GameManager.State.Playing) yield return null;
    }
}
