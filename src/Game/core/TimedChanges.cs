using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Vantor.Core;

/// <summary>
/// The timed moves, turns and scales of the active scene, on one object of their own: a change is stepped from a
/// reused list, not by a routine on an object of its own, so starting one allocates nothing. Each is linear, sets its
/// first value at once and stops one frame short of its target, then calls back; a change whose object is destroyed
/// ends quietly, without its callback. The changes go with their scene.
/// </summary>
public class TimedChanges : Behaviour
{
    public const string ObjectName = "Timed Changes";
    private const int Room = 64;

    private struct Change
    {
        public SceneObject Target;
        public Vector3 From;
        public Vector3 To;
        public float Duration;
        public float Time;
        public Action<Transform, Vector3> Apply;
        public Action? OnComplete;
        // a change with a start delay waits until then and reads where it starts from only then
        public float StartAt;
        public bool Waiting;
        public Func<Transform, Vector3>? Read;
        public int AfterFrame;
    }

    // room for the most changes a level runs at once, so starting one in play does not grow the list
    private readonly List<Change> changes = new(Room);

    /// <summary>Changes <paramref name="target"/> from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static void Start(SceneObject target, Vector3 from, Vector3 to, float duration, Action<Transform, Vector3> apply, Action? onComplete)
    {
        var change = new Change { Target = target, From = from, To = to, Duration = duration, Apply = apply, OnComplete = onComplete };
        // run to its first frame at once, as a routine does: a zero duration calls back here
        if (!Step(ref change)) return;
        Add(change);
    }

    /// <summary>Waits <paramref name="startDelay"/> seconds, then changes from the value <paramref name="read"/> gives by then.</summary>
    public static void StartLater(SceneObject target, Func<Transform, Vector3> read, Vector3 to, float duration, float startDelay,
        Action<Transform, Vector3> apply, Action? onComplete)
    {
        Add(new Change
        {
            Target = target, To = to, Duration = duration, Apply = apply, OnComplete = onComplete,
            Waiting = true, StartAt = EngineHost.Current.Clock.Time + startDelay, Read = read,
        });
    }

    private static void Add(Change change)
    {
        var host = EngineHost.Current;
        var all = OfActiveScene();
        change.AfterFrame = host.Clock.FrameCount;
        all.changes.Add(change);
    }

    /// <summary>One frame of a change; false once it has ended.</summary>
    private static bool Step(ref Change c)
    {
        if (c.Time < c.Duration)
        {
            if (!SceneObject.IsAlive(c.Target)) return false;
            c.Apply(c.Target.Transform, c.From + (c.To - c.From) * MathUtil.Clamp01(c.Time / c.Duration));
            c.Time += Fairway.Engine.Timing.Time.Delta;
            return true;
        }
        if (c.Duration > 0f && !SceneObject.IsAlive(c.Target)) return false;
        c.OnComplete?.Invoke();
        return false;
    }

    /// <summary>Makes the active scene's list now, as its level loads, so the first one in play allocates nothing.</summary>
    public static void Ready() => OfActiveScene();

    private static TimedChanges OfActiveScene() => ActiveSceneObject<TimedChanges>.Get(ObjectName);

    protected override void OnFrame()
    {
        var clock = Host.Clock;
        // changes started by a callback wait for the next frame
        var end = changes.Count;
        for (var i = 0; i < end; i++)
        {
            var c = changes[i];
            if (clock.FrameCount <= c.AfterFrame) continue;
            bool running;
            try
            {
                running = Advance(ref c, clock.Time);
            }
            catch (Exception e)
            {
                Host.Failures.Report(e, "a timed change ended by an error");
                running = false;
            }
            if (running)
            {
                changes[i] = c;
                continue;
            }
            changes.RemoveAt(i--);
            end--;
        }
    }

    private static bool Advance(ref Change c, float now)
    {
        if (c.Waiting)
        {
            if (now < c.StartAt) return true;
            c.Waiting = false;
            if (!SceneObject.IsAlive(c.Target)) return false;
            if (c.Read is not null) c.From = c.Read(c.Target.Transform);
        }
        return Step(ref c);
    }
}
