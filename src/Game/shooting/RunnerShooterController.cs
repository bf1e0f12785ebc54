using System.Collections;
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Input;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.IncrementalIdle;
using Vantor.Managers;

namespace Vantor.Game;

/// <summary>
/// The runner's weapon layer: its shot values, reloaded from the upgrades at level set-up and on every purchase (their
/// damage sinks the hexagon towers per ball, and their range keeps the range wall that far ahead of the runner), and
/// the weapon in the golfer's hands, which changes as the damage passes each weapon's trigger value.
/// </summary>
public partial class RunnerShooterController : Behaviour
{
    public const string ShooterKey = "_shooter";
    /// <summary>Shots wait this long after a weapon change.</summary>
    public const float ChangeWeaponSeconds = 0.4f;
    public const float FireRateStep = 0.25f;

    public bool m_EvolveActive;
    public List<EvolveData> m_EvolveDataList = [];
    public SceneObject? m_Container;
    public SceneObject? m_WeaponContainer;
    public SceneObject? m_RangeWall;
    public FeedbackSet? m_ShowFeedbacks;
    public FeedbackSet? m_HideFeedbacks;
    public FeedbackSet? m_ShootFeedbacks;
    public FeedbackSet? m_ChangeWeaponFeedbacks;
    public bool m_AllowShoot;
    public ShootData m_ShootData = new();
    private EvolveData? m_CurrentEvolveData;
    private EvolveData? m_NextEvolveData;
    private int currentShooterIndex;
    private int nextShooterIndex;

    private readonly SetupListener listener;
    private Routine? changing;

    /// <summary>The weapon layer of the level's runner, which the panels show and the debug panel changes.</summary>
    public static RunnerShooterController? OfLevelRunner => LevelManager.Instance?.m_Runner?.m_RunnerShooterController;

    public RunnerShooterController() => listener = new SetupListener(OnLevelSetupEnd, OnPropertyUpgraded);

    protected override void OnEnabled() => listener.Start();

    protected override void OnDisabled() => listener.Stop();

    protected override void OnBeforeFirstFrame()
    {
        if (!m_EvolveActive && m_EvolveDataList.Count > 0) ChangeWeapon(m_EvolveDataList[0]);
    }

    protected override void OnFrame()
    {
        if (m_EvolveActive && Reached() is { } reached && reached != m_CurrentEvolveData) ChangeWeapon(reached);
        if (m_RangeWall is not null)
        {
            var local = m_RangeWall.Transform.LocalPosition;
            m_RangeWall.Transform.LocalPosition = new Vector3(local.X, local.Y, m_ShootData.m_Range);
        }
        if (DevelopmentControls.KeyPressed(Host.Input, Key.D)) m_ShootData.m_FireRate += FireRateStep;
    }

    public void Show()
    {
        if (m_Container is null || m_Container.ActiveSelf) return;
        m_AllowShoot = true;
        m_ShowFeedbacks?.PlayFeedbacks();
    }

    public void Hide()
    {
        if (m_Container is null || !m_Container.ActiveSelf) return;
        m_AllowShoot = false;
        m_HideFeedbacks?.PlayFeedbacks();
    }

    /// <summary>Fires the weapon in use, while playing and while shots are allowed.</summary>
    public void Shoot()
    {
        if (GameManager.Instance?.m_State != GameManager.State.Playing || m_CurrentEvolveData?.m_Shooter is not { } shooter || !m_AllowShoot) return;
        shooter.Shoot(m_ShootData);
        m_ShootFeedbacks?.PlayFeedbacks();
    }

    public BaseShooter? GetCurrentShooter() => GetCurrentEvolveData()?.m_Shooter;

    public EvolveData? GetCurrentEvolveData() => m_CurrentEvolveData;

    public BaseShooter? GetNextShooter() => GetNextEvolveData()?.m_Shooter;

    public EvolveData? GetNextEvolveData() => m_NextEvolveData;

    public void OnLevelSetupEnd(Dictionary<string, object> _params) => LoadShotValues();

    private void OnPropertyUpgraded(string id, IncrementalValue value) => LoadShotValues();

    private void LoadShotValues()
    {
        m_ShootData.m_Damage = SetupListener.Current("Damage");
        m_ShootData.m_FireRate = SetupListener.Current("FireRate");
        m_ShootData.m_Range = SetupListener.Current("Range");
    }

    /// <summary>The last weapon whose trigger value the shot damage has reached.</summary>
    private EvolveData? Reached()
    {
        EvolveData? reached = null;
        foreach (var entry in m_EvolveDataList)
            if (entry.m_TriggerValue <= m_ShootData.m_Damage) reached = entry;
        return reached;
    }

    private int IndexOf(BaseShooter? shooter)
    {
        for (var i = 0; i < m_EvolveDataList.Count; i++)
            if (m_EvolveDataList[i].m_Shooter == shooter) return i;
        return -1;
    }

    // a change that comes while the last one still holds the shots back takes its place, so its pause is never cut short
    private void ChangeWeapon(EvolveData entry)
    {
        changing?.Stop();
        changing = StartRoutine(IE_ChangeWeapon(entry));
    }

    private IEnumerator IE_ChangeWeapon(EvolveData _evolveData)
    {
        m_AllowShoot = false;
        currentShooterIndex = IndexOf(_evolveData.m_Shooter);
        nextShooterIndex = Math.Clamp(currentShooterIndex + 1, 0, m_EvolveDataList.Count - 1);
        m_CurrentEvolveData = _evolveData;
        m_NextEvolveData = m_EvolveDataList[nextShooterIndex];
        var state = GameManager.Instance?.m_State;
        if (state is GameManager.State.Playing or GameManager.State.WaitingTapToPlay) m_ChangeWeaponFeedbacks?.PlayFeedbacks();
        if (m_WeaponContainer is not null)
            foreach (var weapon in m_WeaponContainer.Transform.Children)
                if (weapon.SceneObject.ActiveSelf) weapon.SceneObject.SetActive(false);
        if (_evolveData.m_Shooter is { } shooter)
        {
            shooter.SceneObject.SetActive(true);
            if (EventManager.Instance is not null) EventManager.TriggerEvent(GameEvents.OnChangeWeapon, new Dictionary<string, object> { [ShooterKey] = shooter });
        }
        yield return Wait.Seconds(ChangeWeaponSeconds);
        // a layer hidden meanwhile stays blocked until it is shown again
        m_AllowShoot = m_Container is null || m_Container.ActiveSelf;
        changing = null;
    }
}
