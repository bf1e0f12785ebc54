using System.Collections;
using Vantor.Core.LevelLoop;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Vantor.LevelLoop;

/// <summary>Banks the level's purse and waits on the completed screen.</summary>
public class ActionLevelComplete : StateAction
{
    public override IEnumerator Action()
    {
        PlayerData.Instance!.SaveInGameCurrencies();
        var game = GameManager.Instance!;
        game.m_State = GameManager.State.Completed;
        while (game.m_State == GameManager.State.Completed) yield return null;
    }
}
