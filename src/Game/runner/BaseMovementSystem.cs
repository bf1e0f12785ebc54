using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.Data.Remote;

namespace Vantor.Game;

/// <summary>Switches the forward run on and off through the follower's speed.</summary>
public class BaseMovementSystem : Behaviour
{
    public bool m_Active;
    public SplineFollower? m_SplineController;
    public SceneObject? m_MovementContainer;
    public SceneObject? m_RotationContainer;
    public Runner? m_Runner;

    /// <summary>The remote forward speed, read live.</summary>
    public float m_MoveSpeed
    {
        get => RemoteVariables.Instance!.m_Parameters.m_RunnerSpeed;
        set => RemoteVariables.Instance!.m_Parameters.m_RunnerSpeed = value;
    }

    protected override void OnBeforeFirstFrame() => Setup();

    /// <summary>Stands the runner still until it is told to move.</summary>
    public virtual void Setup()
    {
        m_Active = false;
        m_Runner = SceneObject.GetBehaviourInParent<Runner>();
        m_SplineController = m_Runner?.m_SplineController;
        m_MovementContainer = m_Runner?.m_MovementContainer;
        m_RotationContainer = m_Runner?.m_RotationContainer;
        StopMove();
    }

    public virtual void StartMove()
    {
        m_SplineController!.Speed = m_MoveSpeed;
        m_Active = true;
    }

    public virtual void StopMove()
    {
        m_SplineController!.Speed = 0f;
        m_Active = false;
    }
}
