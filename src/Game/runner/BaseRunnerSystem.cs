using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Vantor.Game;

/// <summary>
/// Base of the runner's parts (movement, speed, jump and fly systems, modifiers): the runner on their object or above
/// it, and its follower and containers, found before the first frame.
/// </summary>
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
