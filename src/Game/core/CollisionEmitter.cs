/*
 * Turns overridable physics messages into delegate fields, so other code can react to an object's
 * contacts without subclassing Behaviour. Each override invokes the field of the matching name and
 * passes SceneObject along, which lets one handler serve several emitters and tell them apart. A
 * field left null skips its message.
 */
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Vantor.Core;

/// <summary>Forwards the physics contacts of its scene object to callbacks, with the object itself.</summary>
public class CollisionEmitter : Behaviour
{
    public Action<Collision, SceneObject>? onCollisionEnter;
    public Action<Collider, SceneObject>? onTriggerEnter;
    /// <summary>
    /// The one 2D message passed on; 2D exits and stays have no callback here.
    /// </summary>
    public Action<Collider2D, SceneObject>? onTriggerEnter2D;
    public Action<Collision, SceneObject>? onCollisionExit;
    public Action<Collider, SceneObject>? onTriggerExit;
    public Action<Collision, SceneObject>? onCollisionStay;
    public Action<Collider, SceneObject>? onTriggerStay;

    protected override void OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(collision, SceneObject);
    protected override void OnTriggerEnter(Collider other) => onTriggerEnter?.Invoke(other, SceneObject);
    protected override void OnTriggerEnter2D(Collider2D other) => onTriggerEnter2D?.Invoke(other, SceneObject);
    protected override void OnCollisionExit(Collision collision) => onCollisionExit?.Invoke(collision, SceneObject);
    protected override void OnTriggerExit(Collider other) => onTriggerExit?.Invoke(other, SceneObject);
    protected override void OnCollisionStay(Collision collision) => onCollisionStay?.Invoke(collision, SceneObject);
    protected override void OnTriggerStay(Collider other) => onTriggerStay?.Invoke(other, SceneObject);
}
