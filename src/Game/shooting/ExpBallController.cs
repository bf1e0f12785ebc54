using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Vantor.Data.Remote;

namespace Vantor.Game;

/// <summary>
/// One experience ball of a box: it pops out to the side, drops onto the conveyor lane and rides it forward, handing
/// its experience to every capacity gate it runs into.
/// </summary>
public class ExpBallController : Behaviour
{
    public const float PopOutSeconds = 0.5f;
    public const float ToLaneSeconds = 0.1f;

    public RigidBody? m_Rigidbody;
    public float m_Exp;
    public FeedbackSet? m_ExpGainedFB;
    /// <summary>The conveyor lane beside the track: its position lies on the lane, its forward runs along it.</summary>
    public Transform? m_Lane;
    private bool onLane;
    private Vector3 laneForward = Vector3.UnitZ;
    // the launch is stepped here rather than a routine: each pops out for a random while, and a box launches many
    private LaunchStep launchStep;
    private Transform? launchLane;
    private float popOutEnd;
    private float toLaneTimer;
    private Vector3 toLaneStart;
    private Vector3 toLaneEnd;

    private enum LaunchStep
    {
        None,
        PoppingOut,
        ToLane,
    }

    public float m_ConveyorSpeed => RemoteVariables.Instance!.m_Parameters.m_ConveyorSpeed;

    public float m_Force => RemoteVariables.Instance!.m_Parameters.m_Force;

    public void Launch()
    {
        launchLane = m_Lane;
        Transform.SetParent(null, keepWorldPose: true);
        if (m_Rigidbody is not null)
        {
            m_Rigidbody.IsKinematic = false;
            var force = m_Force;
            m_Rigidbody.AddForce(new Vector3(-force, Host.Random.Range(-0.2f, 0.7f) * force, 0f), ForceMode.Impulse);
        }
        popOutEnd = Host.Clock.Time + PopOutSeconds + Host.Random.Range(0f, PopOutSeconds);
        launchStep = LaunchStep.PoppingOut;
    }

    /// <summary>Out to the side until the pop-out time is up, then onto the lane over <see cref="ToLaneSeconds"/>.</summary>
    private void StepLaunch()
    {
        if (launchStep == LaunchStep.PoppingOut)
        {
            if (Host.Clock.Time < popOutEnd) return;
            toLaneStart = Transform.Position;
            toLaneEnd = launchLane is null ? toLaneStart : OnLane(launchLane, toLaneStart);
            if (launchLane is not null) laneForward = launchLane.Forward;
            if (m_Rigidbody is not null) m_Rigidbody.IsKinematic = true;
            toLaneTimer = 0f;
            launchStep = LaunchStep.ToLane;
        }
        else
        {
            toLaneTimer += Host.Clock.DeltaTime;
        }
        if (toLaneTimer < ToLaneSeconds)
        {
            Transform.Position = toLaneStart + (toLaneEnd - toLaneStart) * Math.Clamp(toLaneTimer / ToLaneSeconds, 0f, 1f);
            return;
        }
        Transform.Position = toLaneEnd;
        onLane = true;
        launchStep = LaunchStep.None;
    }

    /// <summary>The lane point level with <paramref name="at"/> along the lane.</summary>
    private static Vector3 OnLane(Transform lane, Vector3 at) => lane.Position + lane.Forward * Vector3.Dot(at - lane.Position, lane.Forward);

    protected override void OnFrame()
    {
        if (onLane) Transform.Position += laneForward * (Host.Clock.DeltaTime * m_ConveyorSpeed);
        if (launchStep != LaunchStep.None) StepLaunch();
    }

    protected override void OnDisabled() => launchStep = LaunchStep.None;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!string.Equals(other.Tag, CapacityGate.GateTag, StringComparison.Ordinal)) return;
        var gate = other.SceneObject.GetBehaviourInParent<CapacityGate>();
        if (gate is null) return;
        gate.ExpGained(m_Exp);
        m_ExpGainedFB?.PlayFeedbacks();
    }
}
