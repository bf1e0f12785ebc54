/*
 * Holds the game's tuning as public fields whose initializers are the built-in defaults.
 * RemoteVariables keeps the instance in force and lays received text over it, and
 * RemoteRecordCheck then walks the public fields by reflection, so a field added here is checked
 * without being listed there. Renaming a field also changes the key under which its problems are
 * reported.
 */
using System.Numerics;
using Vantor.Core.Data;

namespace Vantor.Data.Remote;

/// <summary>The remote tuning values. Read at each use, never cached.</summary>
public class Parameters : RemoteData
{
    public bool m_IsDebug;
    public bool m_DebugConsole;
    public int m_TargetFrame = 60;
    public float m_SavePeriod = 60f;
    public int m_StartLoopLevel = 3;
    public bool m_ShopActive;
    public bool m_PrizesActive;
    public float m_BtnCollectShowDelay = 3f;
    public float m_ChanceMeterIndicatorSpeed = 3f;
    public float m_InterstitialCooldown = 20f;
    public int m_InterstitialStartLevel = 2;
    public bool m_InterAutoShow;
    public bool m_IsRewardResetInter;
    public float m_RateUsCooldown = 2f;
    public float m_RunnerSpeed = 7.5f;
    public float m_RunnerHorizontalMoveSpeed = 3f;
    public float m_RunnerHorizontalSmoothing = 0.5f;
    public Vector2 m_RunnerHorizontalLimits = new(-4f, 4f);
    public bool m_RunnerRotateActive = true;
    public float m_RunnerRotateSpeed = 7f;
    public float m_RunnerRotateAngle = 20f;
    /// <summary>
    /// Without an initializer this starts at 0 and stays there until authored or remote values set
    /// it, as do the other fields here that give no default.
    /// </summary>
    public float m_StartRange;
    public float m_ConveyorSpeed;
    public float m_LevelPerIncomeMultiplier = 1.2f;
    public float m_Force;
    public float m_FakeBallSpeed;
    public float m_DamageTakenMultiplier;
    public float m_SpeedMultiplier;
    public float m_RangeMultiplier;
    public float m_PlayerUpgradeHealthAddPerLoop = 10f;
    public float m_PlayerUpgradeEvolutionDecreasePerLoopDivide = 2f;
    public float m_MoneyClampAddPerLoop = 100f;
    public float m_LastShootPower = 10f;
    public float m_LastShootMaxDuration = 5f;
    public float m_BallsPowerMultiplier = 0.85f;
}
