/*
 * Records the contact callbacks an object receives as text lines in a list that several listeners
 * can share, so a test can compare which events came, how often and in what order. Every callback
 * goes through Add, which puts the name of the listening object first and can leave out only the
 * stay events. The enter callbacks write their line before they run OnEnter, so an action that
 * destroys or deactivates the object still finds its enter recorded.
 */
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Tests.Physics;

/// <summary>Writes each contact callback as "Phase:other object" to a shared list, and can run an action on one.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Log { get; set; } = [];
    public bool RecordStays { get; set; } = true;
    public Action<ContactLog>? OnEnter { get; set; }
    public Collision? LastCollision { get; private set; }

    private void Add(string phase, string other, bool stay = false)
    {
        // A line reads "Crate.CollisionEnter:Ground": listener, phase, other object. It is dropped
        // only when stay is true and RecordStays is false.
        if (!stay || RecordStays) Log.Add($"{SceneObject.Name}.{phase}:{other}");
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Add("TriggerEnter", other.SceneObject.Name);
        OnEnter?.Invoke(this);
    }

    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other.SceneObject.Name, stay: true);
    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other.SceneObject.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Set before OnEnter runs, so the action can read the collision. An exit leaves the last
        // value in place.
        LastCollision = collision;
        Add("CollisionEnter", collision.SceneObject.Name);
        OnEnter?.Invoke(this);
    }

    protected internal override void OnCollisionStay(Collision collision)
    {
        LastCollision = collision;
        Add("CollisionStay", collision.SceneObject.Name, stay: true);
    }

    protected internal override void OnCollisionExit(Collision collision) => Add("CollisionExit", collision.SceneObject.Name);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Add("Enter2D", other.SceneObject.Name);
        OnEnter?.Invoke(this);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => Add("Stay2D", other.SceneObject.Name, stay: true);
    protected internal override void OnTriggerExit2D(Collider2D other) => Add("Exit2D", other.SceneObject.Name);
}
