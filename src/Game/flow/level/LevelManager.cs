using System.Numerics;
using Fairway.Engine.Cameras;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.Game;
using Vantor.IncrementalIdle;
using Vantor.Core;

namespace Vantor.Managers;

/// <summary>The level's income, its camera rigs, runner, key light and fog.</summary>
public class LevelManager : SingletonComponent<LevelManager>
{
    public const string MoneyProperty = "Money";

    public Vector2 m_IncomeClamp = new(100f, 200f);
    public Light? m_Light_1;
    public SceneObject? m_VerticalFog;
    public Runner? m_Runner;
    public SceneObject? m_PoolObjectsContainer;
    /// <summary>The level's own name, as its file gives it; the screens show it beside the level's number.</summary>
    public string m_LevelName = "";
    public List<CameraRig> m_VCamList = [];
    public long currentInGameCurrency;
    public CameraRig? m_CurrentCam;

    private readonly Action<Dictionary<string, object>> onLevelFinish;
    private readonly Action<int> selectRig;

    public LevelManager()
    {
        onLevelFinish = OnLevelFinish;
        selectRig = SelectRig;
    }

    protected override void OnEnabled() => EventManager.StartListening(GameEvents.LevelCompleteStart, onLevelFinish);

    protected override void OnDisabled() => EventManager.StopListening(GameEvents.LevelCompleteStart, onLevelFinish);

    protected override void OnBeforeFirstFrame()
    {
        m_VCamList = Host.CameraBrain.FindAllRigs();
        var index = GameManager.m_CurrentLevelIndex;
        var v = IncrementalManager.Instance!.GetProperty(MoneyProperty)!.GetValue(index).m_Value;
        m_IncomeClamp = new Vector2(v * 0.5f, v);
        Host.Log.Info("max money: " + v);
        Host.Log.Info("level: " + index);
    }

    /// <summary>The rig is passed to the delayed call by its place in the list, not in a closure.</summary>
    public void SelectCamera(CameraRig? cam, float delay) => DelayedCalls.Add(delay, selectRig, cam is null ? -1 : m_VCamList.IndexOf(cam));

    private void SelectRig(int chosenIndex)
    {
        for (var i = 0; i < m_VCamList.Count; i++)
        {
            var chosen = i == chosenIndex;
            m_VCamList[i].Priority = chosen ? 1 : 0;
            if (chosen) m_CurrentCam = m_VCamList[i];
        }
    }

    /// <summary>Pays the level's income, clamped to its bounds, into the in-game purse.</summary>
    public void OnLevelFinish(Dictionary<string, object> _params)
    {
        var income = LevelIncome(currentInGameCurrency, GameManager.m_CurrentLevelIndex, RemoteVariables.Instance!.m_Parameters.m_LevelPerIncomeMultiplier, m_IncomeClamp);
        PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.Add(income);
    }

    /// <summary>The collected amount times the level number and the multiplier; the lower bound wins over the upper.</summary>
    public static long LevelIncome(long collected, int levelIndex, float multiplier, Vector2 clamp)
    {
        var p = collected * (long)(levelIndex + 1);
        var income = multiplier * p;
        var clamped = income > clamp.Y ? clamp.Y : income;
        if (income < clamp.X) clamped = clamp.X;
        return (long)clamped;
    }
}
