namespace Fairway.Engine.Physics;

/// <summary>Whether a ray, sphere or box cast hits trigger colliders.</summary>
public enum TriggerQuery
{
    /// <summary>As <see cref="PhysicsWorld.CastsHitTriggers"/> says.</summary>
    Global,
    Skip,
    Hit,
}
