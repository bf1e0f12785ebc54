using Fairway.Engine;
using Fairway.Engine.Scenes;

namespace Vantor.Core;

/// <summary>
/// The delayed calls of the active scene, on one object of their own: a call waits in a reused list, not in a routine
/// on an object of its own, so a call made with a cached action allocates nothing. The calls go with their scene.
/// </summary>
public class DelayedCalls : Behaviour
{
    public const string ObjectName = "Delayed Calls";
    private const int Room = 64;

    private readonly record struct Pending(float Due, int AfterFrame, Action? Call, Action<int>? CallWith, int Value);

    // room for the most calls a level has waiting at once, so adding one in play does not grow the list
    private readonly List<Pending> pending = new(Room);
    private readonly List<Pending> due = new(Room);

    /// <summary>Runs <paramref name="call"/> once, <paramref name="delay"/> seconds of game time from now, in a later frame.</summary>
    public static void Add(float delay, Action call) => Add(delay, call, null, 0);

    /// <summary>Runs <paramref name="call"/> with <paramref name="value"/>, which is kept with the call, not in a closure.</summary>
    public static void Add(float delay, Action<int> call, int value) => Add(delay, null, call, value);

    private static void Add(float delay, Action? call, Action<int>? callWith, int value)
    {
        var host = EngineHost.Current;
        var calls = OfActiveScene();
        calls.pending.Add(new Pending(host.Clock.Time + delay, host.Clock.FrameCount, call, callWith, value));
    }

    /// <summary>Makes the active scene's list now, as its level loads, so the first one in play allocates nothing.</summary>
    public static void Ready() => OfActiveScene();

    private static DelayedCalls OfActiveScene() => ActiveSceneObject<DelayedCalls>.Get(ObjectName);

    protected override void OnFrame()
    {
        var clock = Host.Clock;
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (clock.Time < p.Due || clock.FrameCount <= p.AfterFrame) continue;
            due.Add(p);
            pending.RemoveAt(i--);
        }
        // in the order they were made; a call may add new ones, which wait for a later frame
        for (var i = 0; i < due.Count; i++)
        {
            try
            {
                var p = due[i];
                if (p.Call is not null) p.Call();
                else p.CallWith!(p.Value);
            }
            catch (Exception e)
            {
                Host.Failures.Report(e, "a delayed call ended by an error");
            }
        }
        due.Clear();
    }
}
