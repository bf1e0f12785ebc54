using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>
/// A frame the runner passes through: each object counts once, and passing it closes the gates beside it for
/// that object.
/// </summary>
public class Gate : Interactable
{
    public bool m_UseLockObstacle;
    public Obstacle? m_LockObstacle;
    public int m_LockObstacleHitCount;
    public List<Gate> m_RelatedGates = [];
    // room made with the gate, so the runner's pass does not grow it in play
    public List<SceneObject> m_InteractedObjects = new(4);

    public override bool IsValidInteraction(Collider other) =>
        base.IsValidInteraction(other) && !m_InteractedObjects.Contains(other.SceneObject);

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        m_InteractedObjects.Add(other.SceneObject);
        foreach (var gate in m_RelatedGates)
        {
            // closed quietly: no feedback, colliders left on, modules not told
            gate.m_State = State.Interacted;
            gate.m_InteractedObjects.Add(other.SceneObject);
        }
    }
}
