using Fairway.Engine.Mathematics;
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Input;
using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;
using Vantor.Data.Remote;
using Vantor.IncrementalIdle;
using Vantor.Managers;

/// <summary>
/// Finds what lies ahead within range and, at the hit moment of every swing, fires the current slot row of the
/// magazines at it, one ball per magazine. Keeps the shot speed (the swing's pace) and the range within their bounds.
/// </summary>
public class ShooterController : SingletonComponent<ShooterController>
{
    public MagazineManager? m_MagazineManager;
    public float m_Speed = 0.5f;
    public GolfPlayer? m_GolfPlayer;
    public SceneObject? m_RayObject;
    public float m_RayRadius = 0.15f;
    public float m_Range = 10f;
    public float m_EvolveValue;
    public Vector2 m_RangeMinMax;
    public Vector2 m_SpeedMinMax;
    public Vector2 m_EvolveMinMax;
    public int m_CurrentShootIndex;
    public FeedbackSet? m_ShootFeedback;
    public Template? m_TrajectoryProjectile;
    /// <summary>Balls made ahead when the level is set up, so a swing in play takes them instead of making them.</summary>
    public int m_ProjectilesReady;
    public int m_InteractionLayerMask;

    private readonly SetupListener listener;

    private const int PairsPerBall = 4;

    public ShooterController() => listener = new SetupListener(OnSetup, OnPropertyUpgraded);

    protected override void OnEnabled() => listener.Start();

    protected override void OnDisabled() => listener.Stop();

    /// <summary>Space fires a swing's shot by hand.</summary>
    protected override void OnFrame()
    {
        if (DevelopmentControls.KeyPressed(Host.Input, Key.Space)) ShootEvent();
    }

    private void OnSetup(Dictionary<string, object> _params)
    {
        if (m_TrajectoryProjectile is not null) Host.Pools.Prewarm(m_TrajectoryProjectile, m_ProjectilesReady);
        // the pairs of balls in flight meeting triggers, so a busy moment of the run makes no new ones
        Host.Physics.ReservePairs(m_ProjectilesReady * PairsPerBall);
        SetSpeed(SetupListener.Current("Speed"));
        SetEvolve(SetupListener.Current("Evolve"));
        SetRange(RemoteVariables.Instance!.m_Parameters.m_StartRange);
    }

    private void OnPropertyUpgraded(string id, IncrementalValue value)
    {
        if (id == "Speed") SetSpeed(SetupListener.Current("Speed"));
        else if (id == "Evolve") SetEvolve(SetupListener.Current("Evolve"));
    }

    /// <summary>One swing's hit moment: sweeps ahead for a target, fires the row and moves the conveyor on.</summary>
    public void ShootEvent()
    {
        m_ShootFeedback?.PlayFeedbacks();
        SceneObject? target = null;
        if (m_RayObject is not null && Host.Physics.SphereCast(m_RayObject.Transform.Position, m_RayRadius, AimDirection(), out var hit, m_Range, m_InteractionLayerMask))
            target = hit.SceneObject;
        Shoot(target);
        var slots = m_MagazineManager?.m_MagazineList.Count > 0 ? m_MagazineManager.m_MagazineList[0].m_MagazineSlotList.Count : 0;
        if (slots > 0) m_CurrentShootIndex = (m_CurrentShootIndex + 1) % slots;
        m_MagazineManager?.SetGolfBallPositions();
    }

    /// <summary>Level with the ground along the ray object's heading, so the shots follow the track's bends.</summary>
    public Vector3 AimDirection()
    {
        var forward = m_RayObject?.Transform.Forward ?? Vector3.UnitZ;
        forward.Y = 0f;
        return forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
    }

    private void Shoot(SceneObject? target)
    {
        if (m_MagazineManager is null || m_TrajectoryProjectile is null) return;
        var heading = m_RayObject?.Transform.Rotation ?? Quaternion.Identity;
        foreach (var magazine in m_MagazineManager.m_MagazineList)
        {
            if (m_CurrentShootIndex >= magazine.m_MagazineSlotList.Count) continue;
            var slot = magazine.m_MagazineSlotList[m_CurrentShootIndex];
            if (!slot.IsActiveAndEnabled) continue;
            var ball = Host.Pools.Spawn(m_TrajectoryProjectile, slot.Transform.Position, heading).GetBehaviour<Bullet>()!;
            ball.SetProjectile(slot.m_Damage, m_Speed, m_Range);
            ball.Launch(target);
        }
    }

    public void SetSpeed(float speed)
    {
        m_Speed = MathUtil.Clamp(speed, m_SpeedMinMax.X, m_SpeedMinMax.Y);
        m_GolfPlayer?.SetAnimSpeed(m_Speed);
    }

    public void AddSpeed(float speed) => SetSpeed(m_Speed + speed);

    public void SetRange(float range) => m_Range = MathUtil.Clamp(range, m_RangeMinMax.X, m_RangeMinMax.Y);

    public void AddRange(float range) => SetRange(m_Range + range);

    public void SetEvolve(float evolve) => m_EvolveValue = MathUtil.Clamp(evolve, m_EvolveMinMax.X, m_EvolveMinMax.Y);

    public void AddEvolveValue(float evolve) => SetEvolve(m_EvolveValue + evolve);

    /// <summary>Ends the swings, and with them the shots.</summary>
    internal void StopShoot() => m_GolfPlayer?.m_PlayerAnimator?.SetLayerWeight(GolfPlayer.SwingLayer, 0f);
}
