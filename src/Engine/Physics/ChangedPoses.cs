using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>
/// The transforms the world's bodies and colliders follow that changed since the last step, so the pose pass looks
/// only at those and not at every body and collider of the level; it meets them in world order, as a pass over all
/// of them would, so the movers and their callbacks keep their order.
/// </summary>
internal sealed class ChangedPoses : IPoseWatcher
{
    // kept as a delegate: a list sorted by a comparer makes a new delegate of it on each sort
    private static readonly Comparison<Collider> ColliderOrder = static (a, b) => a.WorldIndex.CompareTo(b.WorldIndex);

    private List<Transform> changed = [];
    private List<Transform> taking = [];
    private int watched;

    /// <summary>The bodies of the changed transforms, in the world's order, after <see cref="Take"/>.</summary>
    public List<PhysicsBody> Bodies { get; } = [];

    /// <summary>The colliders of the changed transforms, in the world's order, after <see cref="Take"/>.</summary>
    public List<Collider> Colliders { get; } = [];

    /// <summary>Room grows as transforms are first watched, so a step in which all of them move allocates nothing.</summary>
    public void Watch(Transform transform)
    {
        if (transform.PoseWatcher == this) return;
        transform.PoseWatcher = this;
        watched++;
        changed.EnsureCapacity(watched);
        taking.EnsureCapacity(watched);
    }

    /// <summary>Makes room for a step in which every body and collider of the world moved.</summary>
    public void Reserve(int bodies, int colliders)
    {
        Bodies.EnsureCapacity(bodies);
        Colliders.EnsureCapacity(colliders);
    }

    public void PoseChanged(Transform transform)
    {
        if (transform.PoseQueued) return;
        transform.PoseQueued = true;
        changed.Add(transform);
    }

    /// <summary>Gathers the bodies and colliders of the transforms changed since the last take, each once.</summary>
    public void Take(int step)
    {
        (taking, changed) = (changed, taking);
        Bodies.Clear();
        Colliders.Clear();
        for (var i = 0; i < taking.Count; i++)
        {
            var transform = taking[i];
            transform.PoseQueued = false;
            var owner = transform.SceneObject;
            var behaviours = owner.Behaviours;
            for (var k = 0; k < behaviours.Count; k++)
            {
                if (behaviours[k] is Collider { Shape: not null, Body: { } body } collider)
                {
                    Add(collider, step);
                    if (body.Follows == owner) Add(body, step);
                }
                else if (behaviours[k] is RigidBody { Body: { } own }) Add(own, step);
            }
        }
        taking.Clear();
        Bodies.Sort(PhysicsBody.WorldOrder);
        Colliders.Sort(ColliderOrder);
    }

    private void Add(PhysicsBody body, int step)
    {
        if (body.PoseStep == step || body.WorldIndex < 0) return;
        body.PoseStep = step;
        Bodies.Add(body);
    }

    private void Add(Collider collider, int step)
    {
        if (collider.PoseStep == step) return;
        collider.PoseStep = step;
        Colliders.Add(collider);
    }
}
