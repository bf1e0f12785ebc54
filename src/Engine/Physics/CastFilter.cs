using System.Numerics;
using Jitter2.Collision;

namespace Fairway.Engine.Physics;

/// <summary>
/// The state of the cast being run and the tree filters that read it, made once so a cast allocates nothing.
/// In collect mode the post filters record every hit and reject it, so the tree goes on to the next one.
/// </summary>
internal sealed class CastFilter
{
    private int layerMask;
    private bool hitTriggers;
    private Vector3 origin;
    private Vector3 direction;
    private List<RaycastHit>? collected;

    public CastFilter()
    {
        Accept = AcceptProxy;
        AcceptSweep = AcceptProxy;
        CollectRay = CollectRayHit;
        CollectSweep = CollectSweepHit;
    }

    public DynamicTree.RayCastFilterPre Accept { get; }
    public DynamicTree.RayCastFilterPost CollectRay { get; }
    public DynamicTree.SweepCastFilterPost CollectSweep { get; }
    public DynamicTree.SweepCastFilterPre AcceptSweep { get; }

    public void Begin(Vector3 castOrigin, Vector3 castDirection, int mask, bool triggers, List<RaycastHit>? into)
    {
        origin = castOrigin;
        direction = castDirection;
        layerMask = mask;
        hitTriggers = triggers;
        collected = into;
    }

    public void End() => collected = null;

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && LayerMask.Contains(layerMask, shape.Collider.Layer) && (hitTriggers || !shape.Collider.IsTrigger);

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        var collider = ((ColliderShape)result.Entity!).Collider;
        collected!.Add(new RaycastHit(collider, origin + direction * result.Lambda, result.Normal, result.Lambda));
        return false;
    }

    private bool CollectSweepHit(DynamicTree.SweepCastResult result)
    {
        var collider = ((ColliderShape)result.Entity!).Collider;
        collected!.Add(new RaycastHit(collider, result.PointB, SweepNormal(result.Normal), result.Lambda));
        return false;
    }

    /// <summary>Jitter's sweep normal points from the cast shape into the hit one; hits face the caster.</summary>
    public static Vector3 SweepNormal(Vector3 jitterNormal) => -jitterNormal;
}
