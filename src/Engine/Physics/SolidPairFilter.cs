using Jitter2.Collision;

namespace Fairway.Engine.Physics;

/// <summary>
/// Lets Jitter build contacts only between two solid colliders whose layers meet. Pairs with a trigger never reach
/// its narrow phase: the contact tracker tests those overlaps itself.
/// </summary>
internal sealed class SolidPairFilter(LayerCollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        return !a.Collider.IsTrigger && !b.Collider.IsTrigger && matrix.Collides(a.Collider.Layer, b.Collider.Layer);
    }
}
