using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Physics;
using Fairway.Engine.Pools;
using Fairway.Engine.Scenes;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.Managers;
using Vantor.Core;

/// <summary>
/// A ball of the finish: sent along a path into the store during the run, poured into the carrier, launched with the
/// last shot, and at last rolling until it drops into a hole.
/// </summary>
public class FakeBall : Behaviour
{
    public const string BallTag = "FakeBall";
    private const float Reached = 0.1f;
    internal const float HoleJumpSeconds = 1f;
    internal static readonly Vector3 InHoleScale = new(0.1f);

    public float m_Speed;
    public List<SceneObject> m_TargetList = [];
    public int m_CurrentTargetIndex;
    public RigidBody? m_Rb;
    public bool m_HasTaken;
    public Curve m_AnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve m_HeightCurve = Curve.Arc(0.25f);
    public float m_MaxHeight = 5f;
    public Collider? m_Collider;
    public FeedbackSet? m_InsideHoleFeedbacks;
    public SceneObject? m_Model;
    public float m_FinishHoleTime;
    private int ballLayer;
    private bool isInHole;

    public bool IsInHole => isInHole;

    protected override void OnCreated()
    {
        ballLayer = SceneObject.Layer;
        m_Rb ??= GetBehaviour<RigidBody>();
    }

    /// <summary>Fresh from the pool at its start point: off along the finish's path, touching nothing.</summary>
    public void Setup()
    {
        if (m_Model is not null) m_Model.Transform.LocalScale = Vector3.One;
        Transform.LocalScale = Vector3.One;
        SceneObject.Layer = ballLayer;
        m_Rb = GetBehaviour<RigidBody>();
        Simulate(false);
        if (m_Collider is not null) m_Collider.Enabled = false;
        isInHole = false;
        m_FinishHoleTime = 0f;
        m_HasTaken = false;
        m_CurrentTargetIndex = 0;
        m_TargetList = FinishController.Instance?.m_MovementTargetPositions ?? [];
        m_Speed = RemoteVariables.Instance!.m_Parameters.m_FakeBallSpeed;
    }

    /// <summary>Drops into the carrier with physics, with a little spin of its own.</summary>
    public void Release()
    {
        if (m_Rb is null) return;
        Simulate(true);
        m_Rb.Velocity = Vector3.Zero;
        m_Rb.Frozen = FrozenAxes.None;
        var random = Host.Random;
        m_Rb.AddForce(new Vector3(random.Range(-1f, 1f), random.Range(-5f, -1f), random.Range(-1f, 1f)), ForceMode.Impulse);
    }

    /// <summary>Rides in the carrier as its child through the last shot.</summary>
    public void Freeze()
    {
        Simulate(false);
        if (m_Collider is not null) m_Collider.Enabled = false;
    }

    /// <summary>Out of the landed carrier: rolling at a fixed height, on the finish's own layer, locked out of holes for a while.</summary>
    public void Land(Vector3 impulse, float holeLock)
    {
        Transform.SetParent(null);
        Simulate(true);
        if (m_Rb is not null) m_Rb.Frozen = FrozenAxes.PositionY;
        SceneObject.Layer = GameLayers.FakeBall;
        m_Rb?.AddForce(impulse, ForceMode.Impulse);
        if (m_Collider is not null) m_Collider.Enabled = true;
        m_FinishHoleTime = holeLock;
        Transform.Position = Transform.Position with { Y = FinishController.LandedHeight };
    }

    /// <summary>Under gravity and contacts, or held where its transform puts it.</summary>
    private void Simulate(bool simulated)
    {
        if (m_Rb is null) return;
        m_Rb.IsKinematic = !simulated;
        m_Rb.UseGravity = simulated;
    }

    protected override void OnFrame()
    {
        var dt = Host.Clock.DeltaTime;
        if (m_FinishHoleTime != 0f) m_FinishHoleTime -= dt;
        if (!m_HasTaken && m_TargetList.Count > 0) FollowPath(dt);
        if (FinishController.Instance is { isFinish: true }) KeepInLane();
    }

    private void FollowPath(float dt)
    {
        if (m_CurrentTargetIndex >= m_TargetList.Count)
        {
            FinishController.Instance?.m_Balls.Add(this);
            // stored, not returned: the pool must not hand it out again
            if (GetBehaviour<PooledObject>() is { } pooled) pooled.IsHeld = true;
            SceneObject.SetActive(false);
            m_HasTaken = true;
            return;
        }
        var target = m_TargetList[m_CurrentTargetIndex].Transform.Position;
        var position = Transform.Position;
        var toTarget = target - position;
        var step = m_Speed * dt;
        var distance = toTarget.Length();
        Transform.Position = distance <= step ? target : position + toTarget / distance * step;
        if (Vector3.Distance(Transform.Position, target) < Reached) m_CurrentTargetIndex++;
    }

    /// <summary>A nudge back towards the middle whenever the ball strays past the lane's edge.</summary>
    private void KeepInLane()
    {
        if (m_Rb is null || m_Rb.IsKinematic) return;
        var x = Transform.Position.X;
        if (x > FinishController.LaneBound) m_Rb.AddForce(-Vector3.UnitX * Host.Random.Range(2, 5), ForceMode.Impulse);
        else if (x < -FinishController.LaneBound) m_Rb.AddForce(Vector3.UnitX * Host.Random.Range(2, 5), ForceMode.Impulse);
    }

    protected override void OnTriggerEnter(Collider other) => TryEnterHole(other);

    // a ball that comes to rest over a hole drops in once its lock runs out
    protected override void OnTriggerStay(Collider other) => TryEnterHole(other);

    private void TryEnterHole(Collider other)
    {
        if (isInHole || other.Tag != FinishHole.HoleTag || !CanEnterHole) return;
        if (GameManager.Instance?.m_State != GameManager.State.Playing) return;
        isInHole = true;
        Transform.SetParent(null);
        if (m_Rb is not null)
        {
            m_Rb.Velocity = Vector3.Zero;
            m_Rb.IsKinematic = true;
        }
        StartRoutine((FinishController.Instance?.IdleHoleJump() ?? new HoleJump()).Begin(this, other.Transform.Position - Vector3.UnitY));
        if (other.SceneObject.GetBehaviourInParent<FinishSegment>() is { } segment) RecordFeet(segment.m_Feet);
    }

    public bool CanEnterHole => m_FinishHoleTime <= 1f;

    private static void RecordFeet(int feet)
    {
        var data = PlayerData.Instance!;
        if (feet <= data.m_Data.m_FinishHighScoreFeet) return;
        data.m_Data.m_FinishHighScoreFeet = feet;
        data.SaveData();
    }
}
