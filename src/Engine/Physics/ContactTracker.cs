using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Fairway.Engine.Physics;

/// <summary>
/// Keeps the pairs of colliders in touch from step to step and turns them into enter, stay and exit callbacks.
/// Solid pairs come from Jitter's contacts; trigger pairs from overlap tests of the colliders that moved.
/// </summary>
internal sealed class ContactTracker(LayerCollisionMatrix matrix)
{
    // Room for a busy level from the start, so the tables do not grow during play.
    private const int ExpectedPairs = 1024;

    private readonly Dictionary<long, ContactPair> pairs = new(ExpectedPairs);
    private readonly List<ContactPair> active = new(ExpectedPairs);
    private readonly Stack<ContactPair> spare = new();
    private readonly List<ContactEvent> events = new(ExpectedPairs * 2);
    private readonly List<ContactPair> ended = [];
    private readonly List<ColliderShape> candidates = [];

    public int Step { get; private set; }
    public int PairCount => active.Count;

    public int TriggerPairCount
    {
        get
        {
            var count = 0;
            foreach (var pair in active)
                if (pair.IsTrigger) count++;
            return count;
        }
    }

    public void BeginStep() => Step++;

    public void Reserve(int count)
    {
        while (active.Count + spare.Count < count) spare.Push(new ContactPair());
        pairs.EnsureCapacity(count);
        active.EnsureCapacity(count);
        events.EnsureCapacity(count * 2);
        ended.EnsureCapacity(count);
    }

    /// <summary>Room for a tree query that finds <paramref name="count"/> colliders.</summary>
    public void ReserveCandidates(int count) => candidates.EnsureCapacity(count);

    /// <summary>
    /// Tests each collider that moved or joined this step against every collider whose box its box overlaps. Only
    /// pairs with a trigger count. A pair of two movers is tested once, by the first of them.
    /// </summary>
    public void DetectTriggers(List<Collider> movers, DynamicTree tree)
    {
        for (var i = 0; i < movers.Count; i++)
        {
            var mover = movers[i];
            if (mover.Shape is not { } shape) continue;
            candidates.Clear();
            var sink = new ProxySink(candidates);
            var box = shape.WorldBoundingBox;
            tree.Query(ref sink, in box);
            for (var j = 0; j < candidates.Count; j++)
            {
                var candidate = candidates[j];
                var other = candidate.Collider;
                if (other == mover || other.Body == mover.Body || other.TestedStep == Step) continue;
                if (!mover.IsTrigger && !other.IsTrigger) continue;
                if (!matrix.Collides(mover.Layer, other.Layer) || !Overlaps(shape, candidate)) continue;
                Touch(mover, other, trigger: true);
            }
            mover.TestedStep = Step;
        }
        // holds no shape past the step, or a destroyed level's objects stay reachable through it
        candidates.Clear();
    }

    /// <summary>Takes every solid pair that Jitter holds touching points for.</summary>
    public void CollectCollisions(World world, Dictionary<ulong, ColliderShape> shapes)
    {
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!shapes.TryGetValue(data.Key.Key1, out var first) || !shapes.TryGetValue(data.Key.Key2, out var second)) continue;
            var pair = Touch(first.Collider, second.Collider, trigger: false);
            var firstIsA = pair.A == first.Collider;
            FillContacts(ref data, firstIsA ? pair.ForA : pair.ForB, firstIsA ? pair.ForB : pair.ForA);
        }
    }

    /// <summary>Queues stay for the pairs still touching and exit for the rest.</summary>
    public void EndStep()
    {
        var i = 0;
        while (i < active.Count)
        {
            var pair = active[i];
            if (pair.SeenStep == Step)
            {
                if (pair.BornStep != Step) events.Add(new ContactEvent(pair, ContactPhase.Stay));
            }
            else if (pair.IsTrigger && pair.A.TestedStep != Step && pair.B.TestedStep != Step && matrix.Collides(pair.A.Layer, pair.B.Layer))
            {
                // Neither side moved, so the overlap holds without a test (unless a layer changed).
                pair.SeenStep = Step;
                events.Add(new ContactEvent(pair, ContactPhase.Stay));
            }
            else
            {
                End(pair);
                continue;
            }
            i++;
        }
    }

    /// <summary>Ends every pair of a collider that leaves the world; the exits go out with the next dispatch.</summary>
    public void Forget(Collider collider)
    {
        var i = 0;
        while (i < active.Count)
        {
            if (active[i].Involves(collider)) End(active[i]);
            else i++;
        }
    }

    /// <summary>Sends the queued callbacks. Callbacks may switch colliders off or deactivate objects: their exits join the queue.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (pair, phase) = events[i];
            // An exit follows only an enter that went out; nothing follows an ended pair.
            if (phase == ContactPhase.Exit ? !pair.Announced : pair.Ended) continue;
            pair.Announced = true;
            Deliver(pair, phase);
        }
        events.Clear();
        foreach (var pair in ended)
        {
            pair.Release();
            spare.Push(pair);
        }
        ended.Clear();
    }

    private ContactPair Touch(Collider a, Collider b, bool trigger)
    {
        var key = ContactPair.KeyOf(a, b);
        if (pairs.TryGetValue(key, out var pair))
        {
            if (pair.IsTrigger == trigger)
            {
                pair.SeenStep = Step;
                return pair;
            }
            End(pair);
        }
        pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
        pair.Begin(a, b, trigger, Step);
        pair.Index = active.Count;
        active.Add(pair);
        pairs.Add(key, pair);
        events.Add(new ContactEvent(pair, ContactPhase.Enter));
        return pair;
    }

    private void End(ContactPair pair)
    {
        pairs.Remove(pair.Key);
        var last = active[^1];
        active[pair.Index] = last;
        last.Index = pair.Index;
        active.RemoveAt(active.Count - 1);
        pair.Ended = true;
        pair.ForA.Contacts.Clear();
        pair.ForB.Contacts.Clear();
        events.Add(new ContactEvent(pair, ContactPhase.Exit));
        ended.Add(pair);
    }

    private static void Deliver(ContactPair pair, ContactPhase phase)
    {
        if (pair.IsTrigger)
        {
            Send(pair.A, pair.BodyObjectOfA, ContactMessage.Trigger(phase, pair.B));
            Send(pair.B, pair.BodyObjectOfB, ContactMessage.Trigger(phase, pair.A));
        }
        else
        {
            Send(pair.A, pair.BodyObjectOfA, ContactMessage.Solid(phase, pair.ForA));
            Send(pair.B, pair.BodyObjectOfB, ContactMessage.Solid(phase, pair.ForB));
        }
    }

    private static void Send(Collider self, Scenes.SceneObject? bodyObject, in ContactMessage message)
    {
        message.SendTo(self.SceneObject);
        if (bodyObject is not null && bodyObject != self.SceneObject) message.SendTo(bodyObject);
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(in a, in b, in da.Orientation, in db.Orientation, in da.Position, in db.Position);
    }

    private static void FillContacts(ref ContactData data, Collision forFirst, Collision forSecond)
    {
        forFirst.Contacts.Clear();
        forSecond.Contacts.Clear();
        for (var slot = 0; slot < 4; slot++)
        {
            if ((data.UsageMask & (1u << slot)) == 0) continue;
            ref var contact = ref Slot(ref data, slot);
            Vector3 onFirst = data.Body1.Data.Position + contact.RelativePosition1;
            Vector3 onSecond = data.Body2.Data.Position + contact.RelativePosition2;
            Vector3 normal = contact.Normal;
            var separation = -Vector3.Dot(normal, onFirst - onSecond);
            var point = (onFirst + onSecond) * 0.5f;
            // Jitter's normal points from the first body's side towards the second.
            forFirst.Contacts.Add(new ContactPoint(point, -normal, separation));
            forSecond.Contacts.Add(new ContactPoint(point, normal, separation));
        }
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
