using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Tests.Scenes;

/// <summary>Which callbacks a behaviour type overrides, so the loop and the contact stays call only those.</summary>
public class BehaviourHooksTests
{
    private class Plain : Behaviour;

    private class Stepping : Behaviour
    {
        protected internal override void OnFrame() { }
        protected internal override void OnTriggerStay(Collider other) { }
    }

    // inherits its base's overrides and adds its own
    private sealed class SteppingMore : Stepping
    {
        protected internal override void OnQuit() { }
        protected internal override void OnCollisionStay(Collision collision) { }
    }

    // same names that override nothing: a new method, and an overload
    private sealed class Lookalike : Behaviour
    {
        public new void OnFrame() { }
        public void OnTriggerStay2D(int count) { }
    }

    public static TheoryData<Type, bool[], int> Cases => new()
    {
        { typeof(Plain), [false, false, false, false], 0 },
        { typeof(Stepping), [false, true, false, false], BehaviourHooks.TriggerStay },
        { typeof(SteppingMore), [false, true, false, true], BehaviourHooks.TriggerStay | BehaviourHooks.CollisionStay },
        { typeof(Lookalike), [false, false, false, false], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_type_s_hooks_and_stays_are_the_callbacks_it_or_its_bases_override(Type type, bool[] hooks, int stays)
    {
        Assert.Equal(hooks, BehaviourHooks.Of(type));
        Assert.Equal(stays, BehaviourHooks.StaysOf(type));
    }
}
