/*
 * Measures what the engine's frame loop costs when behaviours and routines are many and their own
 * work is tiny. Run fills one scene with both kinds of load, runs warm-up frames so that
 * first-time work is over, then times the measured frames as one block. The spinners exercise the
 * per-frame callback; the waiters exercise routine scheduling and count their wakes, which shows
 * that the routines did run.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Fairway.Engine;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;

namespace Fairway.Bench;

/// <summary>
/// The bare engine under load: 10,000 behaviours updated every frame and 5,000 routines waiting on seconds
/// and on frames: the cost of a frame and the managed bytes it allocates once warm.
/// </summary>
public static class CoreBenchmark
{
    private const int Behaviours = 10_000;
    private const int Routines = 5_000;
    private const float FrameTime = 1f / 60f;
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 2000;

    /// <summary>A behaviour with a little work each frame.</summary>
    private sealed class Spinner : Behaviour
    {
        public float Angle;

        /// <summary>
        /// A frame of 1/60 s adds 1.5 degrees, so a full turn takes 240 frames and the remainder
        /// keeps the angle below 360.
        /// </summary>
        protected internal override void OnFrame() => Angle = (Angle + 90f * Host.Clock.DeltaTime) % 360f;
    }

    /// <summary>Runs one waiting routine for the life of the benchmark.</summary>
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One wait object serves all the waiters and each loop, so yielding it allocates nothing
        /// that would blur the engine's own figure.
        /// </summary>
        private static readonly WaitSeconds HalfSecond = Wait.Seconds(0.5f);
        public bool BySeconds;
        public int Wakes;

        protected internal override void OnBeforeFirstFrame() => StartRoutine(BySeconds ? WaitSeconds() : WaitFrames());

        private IEnumerator WaitSeconds()
        {
            while (true)
            {
                yield return HalfSecond;
                Wakes++;
            }
        }

        private IEnumerator WaitFrames()
        {
            while (true)
            {
                // Each null waits one frame, so three of them make a wake every third frame, about
                // 100 over the 300 warm-up frames.
                for (var i = 0; i < 3; i++) yield return null;
                Wakes++;
            }
        }
    }

    public static int Run()
    {
        using var folder = new BenchFolder();
        // Disposed before the folder, being declared after it, so the folder is not deleted under
        // a live host.
        using var host = new EngineHost(new HostOptions { Seed = 7, EchoLog = false, WriteLogFile = false, DataFolder = folder.Path });
        var root = new SceneObject("Load");
        for (var i = 0; i < Behaviours; i++) new SceneObject("Spinner", root.Transform).AddBehaviour<Spinner>();
        var waiters = new List<Waiter>(Routines);
        // Even numbers wait on seconds and odd ones on frames, 2,500 of each. The flag is set
        // before the behaviour is attached, as it is read once, when the routine starts.
        for (var i = 0; i < Routines; i++) waiters.Add(new SceneObject("Waiter", root.Transform).AddBehaviour(new Waiter { BySeconds = i % 2 == 0 }));
        for (var i = 0; i < WarmFrames; i++) host.Frame(FrameTime);

        var timer = new Stopwatch();
        // Read after the stopwatch is created, so that object is not counted; only this thread's
        // allocations are.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        timer.Start();
        for (var i = 0; i < MeasuredFrames; i++) host.Frame(FrameTime);
        timer.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Counts wakes from the first frame on, warm-up included.
        var wakes = 0;
        foreach (var w in waiters) wakes += w.Wakes;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"core: {Behaviours} per-frame behaviours and {Routines} routines (half on 0.5 s, half on every third frame), {WarmFrames} warm-up and {MeasuredFrames} measured frames");
        Console.WriteLine(string.Format(c, "  ms per frame:       {0:F3}", timer.Elapsed.TotalMilliseconds / MeasuredFrames));
        Console.WriteLine(string.Format(c, "  bytes per frame:    {0:F1} ({1} bytes in all, {2} gen-0 collections)",
            (double)bytes / MeasuredFrames, bytes, GC.CollectionCount(0) - collectionsBefore));
        Console.WriteLine($"  routine wakes:      {wakes}");
        return 0;
    }
}
