using System.Collections;
using Vantor.Core;
using Vantor.Core.LevelLoop;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.Managers;
using Vantor.Sdk;

namespace Vantor.LevelLoop;

/// <summary>Reports the completed level, advances the index and counts passes through the level order.</summary>
public class ActionNextLevel : StateAction
{
    public override IEnumerator Action()
    {
        PublisherSdk.Service.LevelCompleted(GameManager.m_CurrentLevelIndex + 1);
        GameManager.m_CurrentLevelIndex += 1;
        CountPass(GameManager.Instance!.m_OriginLevels.Count);
        yield return null;
    }

    private static void CountPass(int orderLength)
    {
        var data = PlayerData.Instance!.m_Data;
        var d = orderLength;
        if (data.m_LevelLoopCount != 0) d -= RemoteVariables.Instance!.m_Parameters.m_InterstitialStartLevel;
        if (d <= 0)
        {
            // an order no longer than the interstitial start level cannot count passes
            Logger.LogError("ActionNextLevel", $"the level order ({orderLength} levels) is too short to count passes");
            return;
        }
        if (GameManager.m_CurrentLevelIndex % d == 0) data.m_LevelLoopCount++;
    }
}
