using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>One contact callback to send: its phase and the other side, a trigger collider, a collision or a 2-D collider.</summary>
internal readonly struct ContactMessage
{
    private readonly ContactPhase phase;
    private readonly Collider? trigger;
    private readonly Collision? collision;
    private readonly Collider2D? trigger2D;

    private ContactMessage(ContactPhase phase, Collider? trigger, Collision? collision, Collider2D? trigger2D)
    {
        this.phase = phase;
        this.trigger = trigger;
        this.collision = collision;
        this.trigger2D = trigger2D;
    }

    public static ContactMessage Trigger(ContactPhase phase, Collider other) => new(phase, other, null, null);
    public static ContactMessage Solid(ContactPhase phase, Collision collision) => new(phase, null, collision, null);
    public static ContactMessage Canvas(ContactPhase phase, Collider2D other) => new(phase, null, null, other);

    /// <summary>Calls the hook on every enabled behaviour of <paramref name="target"/>; a failure is logged and the rest still run.</summary>
    public void SendTo(SceneObject target)
    {
        // a stay goes out every step for as long as a pair rests in touch (a body resting in a trigger): only to those who listen
        var needed = phase == ContactPhase.Stay ? StayHook : 0;
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled || (b.StayHooks & needed) != needed) continue;
            try
            {
                Invoke(b);
            }
            catch (Exception e)
            {
                target.Host.Lifecycle.ReportFailure(b, e);
            }
        }
    }

    private int StayHook => trigger is not null ? BehaviourHooks.TriggerStay
        : collision is not null ? BehaviourHooks.CollisionStay
        : BehaviourHooks.TriggerStay2D;

    private void Invoke(Behaviour b)
    {
        if (trigger is not null)
        {
            if (phase == ContactPhase.Enter) b.OnTriggerEnter(trigger);
            else if (phase == ContactPhase.Stay) b.OnTriggerStay(trigger);
            else b.OnTriggerExit(trigger);
        }
        else if (collision is not null)
        {
            if (phase == ContactPhase.Enter) b.OnCollisionEnter(collision);
            else if (phase == ContactPhase.Stay) b.OnCollisionStay(collision);
            else b.OnCollisionExit(collision);
        }
        else if (trigger2D is not null)
        {
            if (phase == ContactPhase.Enter) b.OnTriggerEnter2D(trigger2D);
            else if (phase == ContactPhase.Stay) b.OnTriggerStay2D(trigger2D);
            else b.OnTriggerExit2D(trigger2D);
        }
    }
}
