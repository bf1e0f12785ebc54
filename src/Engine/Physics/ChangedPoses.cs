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

    /// <summary>The bodies of the changed transforms, in the world's order, after <see cref="Take"/>.</summary>
    public List<PhysicsBody> Bodies { get; } = [];

    /// <summary>The colliders of the changed transforms, in the world's order, after <see cref="Take"/>.</summary>
    public List<Collider> Colliders { get; } = [];

    public void Watch(Transform transform) => transform.PoseWatcher = this;

    /// <summary>
    /// Makes room for a step in which every body and collider of the world moved. Sized by the world of now, not by
    /// every transform ever watched: a long session of levels would otherwise grow the lists without end.
    /// </summary>
    public void Reserve(int bodies, int colliders)
    {
        Bodies.EnsureCapacity(bodies);
        Colliders.EnsureCapacity(colliders);
        changed.EnsureCapacity(bodies + colliders);
        taking.EnsureCapacity(bodies + colliders);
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
