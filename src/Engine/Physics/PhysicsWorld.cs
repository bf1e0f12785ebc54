using System.Numerics;
using Fairway.Engine.Logging;
using Fairway.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fairway.Engine.Physics;

/// <summary>
/// The host's physics: a Jitter world holding one shape per enabled collider, stepped at the fixed step, with the
/// scene kept in sync around each step, contact callbacks after it, and ray, sphere and box casts.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World world = new();
    private readonly FailureLog failures;
    private readonly ContactTracker tracker;
    private readonly CanvasTriggers canvas;
    private readonly CastFilter cast = new();
    private readonly List<PhysicsBody> bodies = [];
    // the bodies of rigid bodies, the only ones a step moves, in the order of bodies once sorted
    private readonly List<PhysicsBody> carried = [];
    private bool carriedUnsorted;
    private readonly List<Collider> colliders = [];
    private readonly Dictionary<ulong, ColliderShape> shapes = [];
    private readonly List<Collider> joined = [];
    private readonly List<Collider> movers = [];
    private readonly List<Collider> regrouped = [];
    private readonly ChangedPoses poses = new();
    // how many arbiters were put in Jitter's pool, so that a later reservation adds only what is missing
    private int reservedArbiters;
    private int nextColliderId;

    internal PhysicsWorld(FailureLog failures)
    {
        this.failures = failures;
        tracker = new ContactTracker(LayerCollisionMatrix);
        canvas = new CanvasTriggers(LayerCollisionMatrix);
        world.BroadPhaseFilter = new SolidPairFilter(LayerCollisionMatrix);
        world.SubstepCount = 2;
        // Jitter's regular solver takes bodies and contacts in the order of hash sets keyed by object identity, which
        // changes from process to process; a seeded run must replay exactly, for a few per cent more step time
        world.SolveMode = SolveMode.Deterministic;
        world.Gravity = new JVector(0f, -9.81f, 0f);
        JitterRoom.FitPairs(world.DynamicTree);
    }

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Whether casts hit trigger colliders unless a cast says otherwise.</summary>
    public bool CastsHitTriggers { get; set; } = true;

    public LayerCollisionMatrix LayerCollisionMatrix { get; } = new();

    public LayerNames LayerNames { get; } = new();

    /// <summary>The colliders with a shape in the world, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The 2-D colliders taking part in canvas overlaps.</summary>
    public IReadOnlyList<Collider2D> Colliders2D => canvas.Colliders;

    /// <summary>Pairs of colliders currently in touch, trigger or solid.</summary>
    public int ContactCount => tracker.PairCount;

    /// <summary>Pairs of colliders currently in touch with a trigger among them.</summary>
    internal int TriggerPairCount => tracker.TriggerPairCount;

    /// <summary>Pairs of shapes whose boxes Jitter's broad phase holds as overlapping: the pairs its narrow phase looks at.</summary>
    internal int CandidatePairCount => world.DynamicTree.HashSetInfo.Item2;

    /// <summary>
    /// Makes room for <paramref name="pairs"/> pairs in touch at once, the tracker's pairs and Jitter's arbiters, so a
    /// moment when that many first touch (a heap of bodies let go together) makes fewer objects; room already made counts.
    /// </summary>
    public void ReservePairs(int pairs)
    {
        tracker.Reserve(pairs);
        ReserveArbiters(pairs);
        JitterRoom.ReservePairs(world, pairs);
    }

    // Jitter makes an arbiter for each new pair and keeps it for the next pair once the pair parts, in a pool of its
    // world, and its table of arbiters grows as they come. Arbiters made here for keys no shape has (Jitter's keys
    // count up from 1), and taken out again, last first, fill the pool and the table ahead while leaving the world as
    // it was: no body touched, no contact kept, the contact buffer back in the order it had.
    private void ReserveArbiters(int count)
    {
        if (count <= reservedArbiters) return;
        var made = new Arbiter[count - reservedArbiters];
        for (var i = 0; i < made.Length; i++)
        {
            var key = ulong.MaxValue - 2 * (ulong)(reservedArbiters + i);
            world.GetOrCreateArbiter(key, key - 1, world.NullBody, world.NullBody, out made[i]);
        }
        for (var i = made.Length - 1; i >= 0; i--) world.Remove(made[i]);
        reservedArbiters = count;
    }

    /// <summary>Milliseconds Jitter's own part of the last step took (its profile summed), to tell the wrapper's share.</summary>
    internal double LastJitterMilliseconds
    {
        get
        {
            var total = 0.0;
            foreach (var stage in world.DebugTimings) total += stage;
            return total;
        }
    }

    /// <summary>
    /// One fixed step: scene poses into the world, the simulation, simulated poses back onto the scene, then trigger
    /// and collision detection and the contact callbacks.
    /// </summary>
    internal void Step(float dt)
    {
        // a step that failed part way left its movers behind
        movers.Clear();
        tracker.BeginStep();
        for (var i = 0; i < joined.Count; i++) MarkMoved(joined[i]);
        joined.Clear();
        PullScenePoses(dt);
        world.Step(dt, multiThread: false);
        PushSimulatedPoses();
        tracker.DetectTriggers(movers, world.DynamicTree);
        tracker.CollectCollisions(world, shapes);
        tracker.EndStep();
        canvas.Detect();
        tracker.Dispatch();
        canvas.Dispatch();
    }

    // ---- casts ----

    /// <summary>The nearest hit of a ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, TriggerQuery triggers = TriggerQuery.Global)
    {
        hit = default;
        if (!TryDirection(direction, out var dir)) return false;
        cast.Begin(origin, dir, layerMask, HitsTriggers(triggers), null);
        var found = world.DynamicTree.RayCast(origin, dir, maxDistance, cast.Accept, null, out var proxy, out var normal, out var lambda);
        cast.End();
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every hit of a ray, appended to <paramref name="results"/> (cleared first) in the order the tree finds them.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, TriggerQuery triggers = TriggerQuery.Global)
    {
        results.Clear();
        if (!TryDirection(direction, out var dir)) return 0;
        cast.Begin(origin, dir, layerMask, HitsTriggers(triggers), results);
        world.DynamicTree.RayCast(origin, dir, maxDistance, cast.Accept, cast.CollectRay, out _, out _, out _);
        cast.End();
        return results.Count;
    }

    /// <summary>The first collider a sphere meets when swept from <paramref name="origin"/>; one it starts in is met at distance 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, TriggerQuery triggers = TriggerQuery.Global)
    {
        hit = default;
        if (!TryDirection(direction, out var dir)) return false;
        cast.Begin(origin, dir, layerMask, HitsTriggers(triggers), null);
        JVector position = origin, sweep = dir;
        var found = world.DynamicTree.SweepCastSphere(CheckedRadius(radius), in position, in sweep, maxDistance, cast.AcceptSweep, null,
            out var proxy, out _, out var point, out var normal, out var lambda);
        cast.End();
        return TakeSweepHit(found, proxy, point, normal, lambda, out hit);
    }

    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, TriggerQuery triggers = TriggerQuery.Global)
    {
        results.Clear();
        if (!TryDirection(direction, out var dir)) return 0;
        cast.Begin(origin, dir, layerMask, HitsTriggers(triggers), results);
        JVector position = origin, sweep = dir;
        world.DynamicTree.SweepCastSphere(CheckedRadius(radius), in position, in sweep, maxDistance, cast.AcceptSweep, cast.CollectSweep,
            out _, out _, out _, out _, out _);
        cast.End();
        return results.Count;
    }

    /// <summary>The first collider an unrotated box of <paramref name="halfExtents"/> meets when swept from <paramref name="center"/>.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, TriggerQuery triggers = TriggerQuery.Global)
    {
        hit = default;
        if (!TryDirection(direction, out var dir)) return false;
        cast.Begin(center, dir, layerMask, HitsTriggers(triggers), null);
        JVector half = CheckedHalfExtents(halfExtents), position = center, sweep = dir;
        var found = world.DynamicTree.SweepCastBox(in half, JQuaternion.Identity, in position, in sweep, maxDistance, cast.AcceptSweep, null,
            out var proxy, out _, out var point, out var normal, out var lambda);
        cast.End();
        return TakeSweepHit(found, proxy, point, normal, lambda, out hit);
    }

    public int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, TriggerQuery triggers = TriggerQuery.Global)
    {
        results.Clear();
        if (!TryDirection(direction, out var dir)) return 0;
        cast.Begin(center, dir, layerMask, HitsTriggers(triggers), results);
        JVector half = CheckedHalfExtents(halfExtents), position = center, sweep = dir;
        world.DynamicTree.SweepCastBox(in half, JQuaternion.Identity, in position, in sweep, maxDistance, cast.AcceptSweep, cast.CollectSweep,
            out _, out _, out _, out _, out _);
        cast.End();
        return results.Count;
    }

    /// <summary>The point of <paramref name="collider"/> nearest <paramref name="position"/>; the position itself when inside or when the collider is out of the world.</summary>
    public Vector3 ClosestPoint(Collider collider, Vector3 position)
    {
        if (collider.Shape is not { } shape) return position;
        ref var data = ref shape.RigidBody.Data;
        JVector point = position;
        var orientation = JMatrix.CreateFromQuaternion(data.Orientation);
        if (NarrowPhase.PointTest(shape, in orientation, in data.Position, in point)) return position;
        var probe = SupportPrimitives.CreatePoint();
        var identity = JQuaternion.Identity;
        return shape.Distance(in probe, in identity, in point, out _, out var onShape, out _, out _) ? onShape : position;
    }

    // ---- membership ----

    internal void Add(Collider collider)
    {
        if (collider.Shape is not null) return;
        if (collider.Id == 0) collider.Id = ++nextColliderId;
        var (body, shape) = PlaceFor(collider, collider.KeptShape);
        Attach(collider, body, shape);
        collider.WorldIndex = colliders.Count;
        colliders.Add(collider);
        joined.Add(collider);
        poses.Reserve(bodies.Count, colliders.Count);
        // a step in which every collider moves, or a tree query that meets all of them, then allocates nothing
        movers.EnsureCapacity(colliders.Count);
        regrouped.EnsureCapacity(colliders.Count);
        tracker.ReserveCandidates(colliders.Count);
        JitterRoom.ReserveLeaving(world, colliders.Count);
    }

    internal void Remove(Collider collider)
    {
        if (collider.Shape is null) return;
        tracker.Forget(collider);
        var shape = collider.Shape;
        var body = Detach(collider);
        collider.KeptShape = shape;
        if (body.Owner is null) Park(body);
        var last = colliders[^1];
        colliders[collider.WorldIndex] = last;
        last.WorldIndex = collider.WorldIndex;
        colliders.RemoveAt(colliders.Count - 1);
        collider.WorldIndex = -1;
        joined.Remove(collider);
    }

    /// <summary>Fits a collider's shape to a size change; its contacts carry on if it still touches.</summary>
    internal void RebuildShape(Collider collider)
    {
        if (collider.Shape is null) return;
        Reshape(collider);
        Retest(collider);
    }

    /// <summary>Lets a collider's trigger overlaps be tested again in the next step.</summary>
    internal void Retest(Collider collider)
    {
        if (collider.Shape is not null && !joined.Contains(collider)) joined.Add(collider);
    }

    internal void Add(RigidBody rigidBody)
    {
        if (rigidBody.Body is not null) return;
        var body = rigidBody.KeptBody ?? NewBody(rigidBody);
        rigidBody.KeptBody = null;
        var native = body.Native;
        AddBody(body);
        rigidBody.Body = body;
        body.Teleport();
        ApplySettings(rigidBody);
        var (linear, angular) = rigidBody.PendingVelocity;
        if (body.IsDynamic)
        {
            native.Velocity = linear;
            native.AngularVelocity = angular;
        }
        // Colliders already in the world on this object or below it now belong to this body.
        regrouped.Clear();
        rigidBody.SceneObject.GetBehavioursInChildren(regrouped);
        for (var i = 0; i < regrouped.Count; i++)
            if (regrouped[i].Shape is not null && NearestRigidBody(regrouped[i]) == rigidBody) Regroup(regrouped[i]);
        regrouped.Clear();
    }

    /// <summary>
    /// Makes a switched-off rigid body's Jitter body, and the shapes of the switched-off colliders on its object and below,
    /// ahead and keeps them out of the step as a switched-off body's are, so switching them on (body first) makes nothing.
    /// </summary>
    public void Prepare(RigidBody rigidBody)
    {
        if (rigidBody.Body is not null || rigidBody.KeptBody is not null) return;
        regrouped.Clear();
        rigidBody.SceneObject.GetBehavioursInChildren(regrouped, includeInactive: true);
        // room made as for a body that moves, as it will once switched on; parked static till then
        var body = NewBody(rigidBody.SceneObject, rigidBody, regrouped.Count, isStatic: false);
        body.Native.MotionType = MotionType.Static;
        rigidBody.KeptBody = body;
        for (var i = 0; i < regrouped.Count; i++)
            if (regrouped[i] is { Shape: null, KeptShape: null } collider) collider.KeptShape = ColliderShape.Build(collider, body);
        regrouped.Clear();
    }

    /// <summary>With room for every collider on its object and below, switched on or not, so none switched on later grows its list.</summary>
    private PhysicsBody NewBody(RigidBody rigidBody)
    {
        regrouped.Clear();
        rigidBody.SceneObject.GetBehavioursInChildren(regrouped, includeInactive: true);
        var body = NewBody(rigidBody.SceneObject, rigidBody, regrouped.Count, isStatic: false);
        regrouped.Clear();
        return body;
    }

    /// <summary>A Jitter body with room for its first contacts; a static one is made static first and gets room for those alone.</summary>
    private PhysicsBody NewBody(SceneObject follows, RigidBody? owner, int colliders, bool isStatic)
    {
        var native = world.CreateRigidBody();
        if (isStatic) native.MotionType = MotionType.Static;
        JitterRoom.ReserveContacts(native);
        return new PhysicsBody(native, follows, owner, colliders);
    }

    /// <summary>Its colliders stay in the world, on their own or on a rigid body further up, and keep their contacts.</summary>
    internal void Remove(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body) return;
        rigidBody.KeepVelocity(body.Native.Velocity, body.Native.AngularVelocity);
        rigidBody.Body = null;
        regrouped.Clear();
        regrouped.AddRange(body.Colliders);
        for (var i = 0; i < regrouped.Count; i++) Regroup(regrouped[i]);
        regrouped.Clear();
        Park(body);
        rigidBody.KeptBody = body;
    }

    /// <summary>A destroyed rigid body's parked body leaves the world for good.</summary>
    internal void Release(RigidBody rigidBody)
    {
        if (rigidBody.KeptBody is not { } body) return;
        rigidBody.KeptBody = null;
        world.Remove(body.Native);
    }

    /// <summary>A destroyed collider's parked static body leaves the world for good.</summary>
    internal void Release(Collider collider)
    {
        collider.KeptShape = null;
        if (collider.StaticBody is not { WorldIndex: -1 } body) return;
        collider.StaticBody = null;
        world.Remove(body.Native);
    }

    internal void ApplySettings(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body) return;
        var native = body.Native;
        var motion = rigidBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (native.MotionType != motion)
        {
            native.MotionType = motion;
            // A kinematic body moves only by following its object.
            if (motion == MotionType.Kinematic)
            {
                native.Velocity = JVector.Zero;
                native.AngularVelocity = JVector.Zero;
            }
        }
        native.SetMassInertia(rigidBody.Mass);
        native.AffectedByGravity = rigidBody.UseGravity;
        native.AllowedMotion = rigidBody.AllowedMotion;
        var step = rigidBody.Host.Clock.PhysicsStep;
        native.Damping = (StepDamping(rigidBody.Drag, step), StepDamping(rigidBody.AngularDrag, step));
        native.Friction = rigidBody.Friction;
        native.Restitution = rigidBody.Bounciness;
        body.Anchor();
    }

    internal void Add(Collider2D collider) => canvas.Add(collider);

    internal void Remove(Collider2D collider) => canvas.Remove(collider);

    public void Dispose() => world.Dispose();

    // ---- stepping ----

    /// <summary>
    /// Takes poses the scene changed since the last step: bodies follow their objects (kinematic ones by a velocity
    /// that reaches the target in this step), colliders whose size or place on their body changed are rebuilt. Only
    /// the bodies and colliders whose transforms changed are looked at.
    /// </summary>
    private void PullScenePoses(float dt)
    {
        poses.Take(tracker.Step);
        var changedBodies = poses.Bodies;
        for (var i = 0; i < changedBodies.Count; i++)
        {
            var body = changedBodies[i];
            try
            {
                if (body.IsKinematic) body.Drive(dt);
                else if (body.Follows.Transform.Version != body.SyncedVersion) body.Teleport();
            }
            catch (ArgumentException e)
            {
                // this body keeps its last pose, and its colliders their shapes, until it is placed somewhere real
                failures.Report(e, $"in the physics step, the pose of '{body.Follows.Name}'");
                for (var k = 0; k < body.Colliders.Count; k++) body.Colliders[k].SyncedVersion = body.Colliders[k].Transform.Version;
                // and tries again next step, as it would if nothing moved it
                poses.PoseChanged(body.Follows.Transform);
                continue;
            }
            if (!body.Moved) continue;
            MarkMoved(body);
            body.ClearMoved();
        }
        regrouped.Clear();
        var changedColliders = poses.Colliders;
        for (var i = 0; i < changedColliders.Count; i++)
        {
            var c = changedColliders[i];
            var transform = c.Transform;
            if (transform.Version == c.SyncedVersion) continue;
            if (!c.Shape!.Matches(c, c.Body!)) regrouped.Add(c);
            _ = transform.LocalToWorld;
            c.SyncedVersion = transform.Version;
        }
        for (var i = 0; i < regrouped.Count; i++)
        {
            var c = regrouped[i];
            try
            {
                Reshape(c);
            }
            catch (ArgumentException e)
            {
                failures.Report(e, $"in the physics step, the shape of '{c.SceneObject.Name}'");
                continue;
            }
            MarkMoved(c);
        }
        regrouped.Clear();
    }

    /// <summary>Writes dynamic poses back onto the scene and notes which colliders moved; static bodies stay put.</summary>
    private void PushSimulatedPoses()
    {
        if (carriedUnsorted) carried.Sort(PhysicsBody.WorldOrder);
        carriedUnsorted = false;
        for (var i = 0; i < carried.Count; i++)
        {
            var body = carried[i];
            body.Stepped();
            if (body.IsKinematic)
            {
                body.StopDrive();
                continue;
            }
            if (!body.IsDynamic || !body.Native.IsActive) continue;
            body.KeepFrozenAxes();
            body.WritePose();
            MarkMoved(body);
        }
    }

    private void MarkMoved(PhysicsBody body)
    {
        for (var i = 0; i < body.Colliders.Count; i++) MarkMoved(body.Colliders[i]);
    }

    private void MarkMoved(Collider collider)
    {
        if (collider.MovedStep == tracker.Step || collider.Shape is null) return;
        collider.MovedStep = tracker.Step;
        movers.Add(collider);
    }

    // ---- bodies and shapes ----

    /// <summary>
    /// Puts a collider's shape on the body it belongs to now, leaving its contacts as they are; one that cannot be
    /// placed there (its pose is not finite) leaves the world rather than stay half moved.
    /// </summary>
    private void Regroup(Collider collider)
    {
        try
        {
            MoveToBody(collider);
        }
        catch (ArgumentException e)
        {
            failures.Report(e, $"in the physics world, '{collider.SceneObject.Name}' is left out");
            Remove(collider);
        }
    }

    /// <summary>The new body and shape are made first, so a failure leaves the collider where it was.</summary>
    private void MoveToBody(Collider collider)
    {
        var (body, shape) = PlaceFor(collider, collider.Shape);
        var previous = Detach(collider);
        if (previous.Owner is null) Park(previous);
        Attach(collider, body, shape);
        Retest(collider);
    }

    private PhysicsBody BodyFor(Collider collider)
    {
        if (NearestRigidBody(collider)?.Body is { } owned) return owned;
        if (collider.StaticBody is not { } body) collider.StaticBody = body = NewBody(collider.SceneObject, null, 1, isStatic: true);
        // a pose that is not finite leaves the body parked
        body.Teleport();
        AddBody(body);
        return body;
    }

    /// <summary>
    /// The body the collider belongs to now, and on it the shape it had or kept when that still fits, else a new one;
    /// a static body taken for a shape that cannot be built goes back to be parked.
    /// </summary>
    private (PhysicsBody Body, ColliderShape Shape) PlaceFor(Collider collider, ColliderShape? candidate)
    {
        var body = BodyFor(collider);
        try
        {
            return (body, ShapeOn(body, collider, candidate));
        }
        catch (ArgumentException)
        {
            if (body.Owner is null) Park(body);
            throw;
        }
    }

    /// <summary>
    /// The candidate when it still fits; a kept one, out of the world, fitted to the collider's size now (a collider
    /// switched on while its object's scale changes); else a new shape.
    /// </summary>
    private static ColliderShape ShapeOn(PhysicsBody body, Collider collider, ColliderShape? candidate)
    {
        if (candidate is null) return ColliderShape.Build(collider, body);
        if (candidate.Matches(collider, body)) return candidate;
        if (candidate != collider.KeptShape || !ColliderShape.CanFit(collider, body, out var placement)) return ColliderShape.Build(collider, body);
        candidate.Refit(collider, placement);
        return candidate;
    }

    /// <summary>The enabled rigid body on the collider's object or its nearest ancestor.</summary>
    private static RigidBody? NearestRigidBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is RigidBody { IsActiveAndEnabled: true } rigidBody) return rigidBody;
        }
        return null;
    }

    /// <summary>
    /// The shape leaves the world, is fitted anew and comes back, as a new shape would take its place (its Jitter contacts
    /// go, and the tree takes it in again). A place that is not finite is built as a new shape, which tells what is wrong
    /// before the old one goes, so it stays in place.
    /// </summary>
    private void Reshape(Collider collider)
    {
        var body = collider.Body!;
        if (!ColliderShape.CanFit(collider, body, out var placement))
        {
            var built = ColliderShape.Build(collider, body);
            Attach(collider, Detach(collider), built);
            return;
        }
        var shape = collider.Shape!;
        Detach(collider);
        shape.Refit(collider, placement);
        Attach(collider, body, shape);
    }

    private void Attach(Collider collider, PhysicsBody body, ColliderShape shape)
    {
        body.Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (body.Owner is { } owner) body.Native.SetMassInertia(owner.Mass);
        shapes.Add(shape.ShapeId, shape);
        body.Colliders.Add(collider);
        collider.Body = body;
        collider.Shape = shape;
        collider.KeptShape = null;
        _ = collider.Transform.LocalToWorld;
        collider.SyncedVersion = collider.Transform.Version;
        poses.Watch(collider.Transform);
    }

    private PhysicsBody Detach(Collider collider)
    {
        var body = collider.Body!;
        var shape = collider.Shape!;
        shapes.Remove(shape.ShapeId);
        body.Native.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (body.Owner is { } owner) body.Native.SetMassInertia(owner.Mass);
        body.Colliders.Remove(collider);
        collider.Body = null;
        collider.Shape = null;
        return body;
    }

    private void AddBody(PhysicsBody body)
    {
        body.WorldIndex = bodies.Count;
        bodies.Add(body);
        // the last in the world's order, so the carried stay in order; their room grows only with the world's
        carried.EnsureCapacity(bodies.Capacity);
        if (body.Owner is not null) carried.Add(body);
        body.Rejoin();
        poses.Watch(body.Follows.Transform);
        poses.Reserve(bodies.Count, colliders.Count);
    }

    /// <summary>
    /// Takes a body whose colliders have all gone out of the step, its Jitter body left in the world static, still
    /// and shapeless (Jitter cannot take a removed body back), for its owner to use again.
    /// </summary>
    private void Park(PhysicsBody body)
    {
        body.Native.MotionType = MotionType.Static;
        var last = bodies[^1];
        bodies[body.WorldIndex] = last;
        last.WorldIndex = body.WorldIndex;
        bodies.RemoveAt(bodies.Count - 1);
        body.WorldIndex = -1;
        if (body.Owner is not null) carried.Remove(body);
        carriedUnsorted |= last.Owner is not null;
    }

    // ---- helpers ----

    private bool HitsTriggers(TriggerQuery triggers) => triggers switch
    {
        TriggerQuery.Hit => true,
        TriggerQuery.Skip => false,
        _ => CastsHitTriggers,
    };

    private static bool TryDirection(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-6f ? direction / length : Vector3.Zero;
        return length > 1e-6f;
    }

    private static float CheckedRadius(float radius) => Collider.AtLeastTiny(MathF.Abs(radius));

    private static Vector3 CheckedHalfExtents(Vector3 halfExtents)
    {
        var h = Vector3.Abs(halfExtents);
        return new Vector3(Collider.AtLeastTiny(h.X), Collider.AtLeastTiny(h.Y), Collider.AtLeastTiny(h.Z));
    }

    private static bool TakeSweepHit(bool found, IDynamicTreeProxy? proxy, JVector point, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, point, CastFilter.SweepNormal(normal), lambda);
        return true;
    }

    /// <summary>Drag per second as Jitter's loss per step.</summary>
    private static float StepDamping(float dragPerSecond, float step) => 1f - 1f / (1f + dragPerSecond * step);
}
