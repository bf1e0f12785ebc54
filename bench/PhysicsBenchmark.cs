/*
 * Steps the physics world directly, without the engine's frame, and reports time, allocation and
 * pair counts. Run has Build lay out the yard, warms the world up, then times each step with a
 * stopwatch that runs only during the step. Jitter's own time is summed beside it, and the
 * difference is the wrapper's cost. Layout and launch speeds come from one seeded generator, so
 * runs with the same ball count start alike.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Fairway.Bench;

/// <summary>
/// Dynamic spheres (300 unless told) rolling in a walled yard among 500 static trigger boxes: the cost of one physics
/// step, the wrapper's share of it beside Jitter's own, and the managed bytes it allocates once the world is warm.
/// </summary>
public static class PhysicsBenchmark
{
    public const int DefaultBalls = 300;
    private const int Triggers = 500;
    private const float Yard = 40f;
    private const int WarmSteps = 1000;
    private const int MeasuredSteps = 1000;

    public static int Run(int balls)
    {
        using var folder = new BenchFolder();
        using var host = new EngineHost(new HostOptions
        {
            Seed = 7,
            EchoLog = false,
            WriteLogFile = false,
            DataFolder = folder.Path,
        });
        var counters = Build(host, balls);
        var step = host.Clock.PhysicsStep;

        // The world's own step, without the rest of the frame around it.
        for (var i = 0; i < WarmSteps; i++) host.Physics.Step(step);

        var timer = new Stopwatch();
        var slowest = 0.0;
        var jitter = 0.0;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        for (var i = 0; i < MeasuredSteps; i++)
        {
            // The watch is stopped here and holds the total so far, so the later reading minus
            // this one is a single step: 120.0 ms before and 120.9 ms after is a step of 0.9 ms.
            var start = timer.Elapsed.TotalMilliseconds;
            timer.Start();
            host.Physics.Step(step);
            timer.Stop();
            // Holds the latest step only, so it has to be added up before the next one.
            jitter += host.Physics.LastJitterMilliseconds;
            slowest = Math.Max(slowest, timer.Elapsed.TotalMilliseconds - start);
        }
        // Both counters are read before the tallies and the printing below, which allocate for
        // themselves.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;

        var enters = 0;
        // Enters are counted from the first warm-up step, unlike the times and bytes.
        foreach (var c in counters) enters += c.Enters;
        var awake = 0;
        foreach (var body in SceneObject.FindAll<RigidBody>())
            if (!body.IsSleeping) awake++;

        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(culture, "physics: {0} dynamic spheres, {1} static triggers, {2} warm-up and {3} measured steps of {4} s",
            balls, Triggers, WarmSteps, MeasuredSteps, step));
        // With a total of 900 ms and 600 ms of it in Jitter, the wrapper's share is 33.3%, or
        // 0.300 ms a step over 1000 steps.
        var total = timer.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Format(culture, "  ms per step:        {0:0.000} mean, {1:0.000} slowest", total / MeasuredSteps, slowest));
        // the wrapper: poses in and out, trigger detection, contact collection and the callbacks
        Console.WriteLine(string.Format(culture, "  wrapper's share:    {0:0.0}% ({1:0.000} ms a step; Jitter {2:0.000} ms)",
            100.0 * (total - jitter) / total, (total - jitter) / MeasuredSteps, jitter / MeasuredSteps));
        Console.WriteLine(string.Format(culture, "  bytes per step:     {0:0.0} ({1} bytes in all, {2} gen-0 collections)", (double)bytes / MeasuredSteps, bytes, collections));
        Console.WriteLine(string.Format(culture, "  trigger enters:     {0}; awake spheres at the end: {1}; contacts now: {2}", enters, awake, host.Physics.ContactCount));
        // the step's work grows with the pairs Jitter's narrow phase looks at and the pairs in touch, not with balls alone
        var candidates = host.Physics.CandidatePairCount;
        // The contact count includes trigger overlaps, so they are taken off to leave the solid
        // pairs.
        var triggers = host.Physics.TriggerPairCount;
        Console.WriteLine(string.Format(culture, "  pairs now:          {0} solid in touch, {1} trigger overlaps, {2} candidate pairs in Jitter's broad phase",
            host.Physics.ContactCount - triggers, triggers, candidates));
        // Milliseconds become microseconds: 900 ms over 1000 steps is 900 us a step, or 3.00 per
        // contact with 300 contacts. The mean step is divided by the pairs of the final moment,
        // not by their average, and the floor of 1 covers a world with none.
        Console.WriteLine(string.Format(culture, "  us per step:        {0:0.00} per contact, {1:0.00} per candidate pair",
            1000.0 * total / MeasuredSteps / Math.Max(1, host.Physics.ContactCount), 1000.0 * total / MeasuredSteps / Math.Max(1, candidates)));
        return 0;
    }

    private static List<TriggerCounter> Build(EngineHost host, int balls)
    {
        // The order of draws fixes the layout: two for each gate, then four for each ball. A
        // different ball count therefore leaves the gates and the earlier balls as they were,
        // while an extra draw shifts everything after it.
        var random = new Random(7);
        // A slab 1 thick centred at -0.5 has its top at height 0, where the gates stand and the
        // balls, of radius 0.3 at height 0.3, just touch.
        Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(Yard * 2f, 1f, Yard * 2f));
        Solid("WallN", new Vector3(0f, 1f, Yard), new Vector3(Yard * 2f, 2f, 1f));
        Solid("WallS", new Vector3(0f, 1f, -Yard), new Vector3(Yard * 2f, 2f, 1f));
        Solid("WallE", new Vector3(Yard, 1f, 0f), new Vector3(1f, 2f, Yard * 2f));
        Solid("WallW", new Vector3(-Yard, 1f, 0f), new Vector3(1f, 2f, Yard * 2f));

        var counters = new List<TriggerCounter>();
        for (var i = 0; i < Triggers; i++)
        {
            var gate = new SceneObject($"Gate{i}");
            gate.Transform.Position = new Vector3(Spread(random), 0.5f, Spread(random));
            gate.AddBehaviour(new BoxCollider { Size = new Vector3(1.5f, 1f, 0.3f), IsTrigger = true });
            // The counter sits on the same object as the trigger box, and its reference is kept so
            // Run can add up the enters.
            counters.Add(gate.AddBehaviour(new TriggerCounter()));
        }

        for (var i = 0; i < balls; i++)
        {
            var ball = new SceneObject($"Ball{i}");
            ball.Transform.Position = new Vector3(Spread(random), 0.3f, Spread(random));
            ball.AddBehaviour(new SphereCollider { Radius = 0.3f });
            var body = ball.AddBehaviour(new RigidBody { Mass = 0.2f, AngularDrag = 0f, Bounciness = 0.9f });
            var heading = (float)(random.NextDouble() * Math.PI * 2.0);
            // The heading is a unit vector on the ground plane and the factor runs from 3 up to
            // just under 6, so no ball starts at rest.
            body.Velocity = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * (3f + 3f * (float)random.NextDouble());
        }
        return counters;
    }

    private static void Solid(string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddBehaviour(new BoxCollider { Size = size });
    }

    /// <summary>
    /// Gives -38 up to just under 38: a draw of 0.75 becomes 0.5 and then 19. The walls' inner
    /// faces are at 39.5, so a ball starts at least 1.2 clear of them. Nothing keeps balls or gates
    /// from overlapping one another.
    /// </summary>
    private static float Spread(Random random) => (float)(random.NextDouble() * 2.0 - 1.0) * (Yard - 2f);
}
