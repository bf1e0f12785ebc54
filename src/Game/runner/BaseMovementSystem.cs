using Vantor.Data.Remote;

namespace Vantor.Game;

/// <summary>Switches the forward run on and off through the follower's speed.</summary>
public class BaseMovementSystem : BaseRunnerSystem
{
    public bool m_Active;

    /// <summary>The remote forward speed, read live.</summary>
    public float m_MoveSpeed
    {
        get => RemoteVariables.Instance!.m_Parameters.m_RunnerSpeed;
        set => RemoteVariables.Instance!.m_Parameters.m_RunnerSpeed = value;
    }

    /// <summary>Stands the runner still until it is told to move.</summary>
    public override void Setup()
    {
        m_Active = false;
        base.Setup();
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
