namespace Fairway.Engine.Physics;

/// <summary>Whether a ray, sphere or box cast hits trigger colliders.</summary>
public enum TriggerQuery
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
