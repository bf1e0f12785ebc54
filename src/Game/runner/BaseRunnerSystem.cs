using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Vantor.Game;

/// <summary>Base of the runner's speed, jump and fly systems: the runner above them and its follower and containers.</summary>
public abstract class BaseRunnerSystem : Behaviour
{
    public SplineFollower? m_SplineController;
    public Runner? m_Runner;
    public SceneObject? m_MovementContainer;
    public SceneObject? m_RotationContainer;

    protected override void OnBeforeFirstFrame() => Setup();

    public virtual void Setup()
    {
        m_Runner = SceneObject.GetBehaviourInParent<Runner>();
        m_SplineController = m_Runner?.m_SplineController;
        m_MovementContainer = m_Runner?.m_MovementContainer;
        m_RotationContainer = m_Runner?.m_RotationContainer;
    }
}
