using System.Collections;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Tests.Support;

/// <summary>Throws "faulty {Hook}" every time the callback named by <see cref="Hook"/> runs; "Routine" starts a failing routine each frame.</summary>
public sealed class Faulty : Behaviour
{
    public string Hook { get; init; } = "";

    protected internal override void OnPhysicsStep() => Fail("PhysicsStep");
    protected internal override void OnTriggerStay(Collider other) => Fail("TriggerStay");
    protected internal override void OnCollisionStay(Collision collision) => Fail("CollisionStay");

    protected internal override void OnFrame()
    {
        if (Hook == "Routine") StartRoutine(Failing());
    }

    /// <summary>An animation event's receiver.</summary>
    public void Hit() => Fail("AnimationEvent");

    private IEnumerator Failing()
    {
        Fail("Routine");
        yield break;
    }

    private void Fail(string hook)
    {
        if (hook == Hook) throw new InvalidOperationException($"faulty {hook}");
    }
}
