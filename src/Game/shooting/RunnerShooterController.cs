using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Vantor.IncrementalIdle;

namespace Vantor.Game;

/// <summary>
/// The runner's shot values, reloaded from the upgrades at level set-up and on every purchase: their damage sinks the
/// hexagon towers per ball, and their range keeps the range wall that far ahead of the runner.
/// </summary>
public partial class RunnerShooterController : Behaviour
{
    public SceneObject? m_Container;
    public SceneObject? m_RangeWall;
    public FeedbackSet? m_ShowFeedbacks;
    public FeedbackSet? m_HideFeedbacks;
    public bool m_AllowShoot;
    public ShootData m_ShootData = new();

    private readonly SetupListener listener;

    public RunnerShooterController() => listener = new SetupListener(OnLevelSetupEnd, OnPropertyUpgraded);

    protected override void OnEnabled() => listener.Start();

    protected override void OnDisabled() => listener.Stop();

    protected override void OnFrame()
    {
        if (m_RangeWall is null) return;
        var local = m_RangeWall.Transform.LocalPosition;
        m_RangeWall.Transform.LocalPosition = new Vector3(local.X, local.Y, m_ShootData.m_Range);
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

    public void OnLevelSetupEnd(Dictionary<string, object> _params) => LoadShotValues();

    private void OnPropertyUpgraded(string id, IncrementalValue value) => LoadShotValues();

    private void LoadShotValues()
    {
        m_ShootData.m_Damage = SetupListener.Current("Damage");
        m_ShootData.m_FireRate = SetupListener.Current("FireRate");
        m_ShootData.m_Range = SetupListener.Current("Range");
    }
}
