/*
 * Times the animation system on a fixed scene and prints the cost per frame and the bytes
 * allocated. Run builds one controller, shares it among the figures, then drives frames through
 * its local Step, which flips the "Run" flag once a second before advancing the host. Warm-up
 * frames go first and stay out of the timing and the byte count; the frame number runs on into the
 * measured loop, so the run and idle rhythm is unbroken.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Animation;
using Fairway.Engine.Scenes;

namespace Fairway.Bench;

/// <summary>
/// Animators under load: 300 golfer-like figures of 12 limbs, a procedural run on every limb, a swing layer of
/// keyed curves with a hit event per loop, and a cross-fade between run and idle every second.
/// </summary>
public static class AnimationBenchmark
{
    private const int Figures = 300;
    private const int Limbs = 12;
    private const float FrameTime = 1f / 60f;
    private const int Warm = 240;
    private const int Measured = 1200;

    /// <summary>Takes the swing's hit, as the golfer's relay does.</summary>
    public sealed class Relay : Behaviour
    {
        public int Hits;

        public void Shoot() => Hits++;
    }

    private static AnimatorController Controller()
    {
        var run = new AnimationClip("Run", 0.6f);
        var idle = new AnimationClip("Idle", 2f);
        for (var i = 0; i < Limbs; i++)
        {
            // Declared inside the loop so each lambda captures its own value: limb 3 keeps 1.5
            // radians. Capturing i instead would leave them sharing one variable that ends at 12.
            var phase = i * 0.5f;
            run.AddPose("Limb" + i, (float t, float _, ref LocalPose pose) =>
                pose.SetEulerAngles(new Vector3(40f * MathF.Sin(MathF.Tau * t + phase), 0f, 0f)));
            idle.AddCurve("Limb" + i, TransformChannel.RotationZ, new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 5f), new CurveKey(2f, 0f)));
        }
        // The event sits at 0.55, the time of the 90-degree key below, and nameof keeps its string
        // in step with the method if that is renamed.
        var swing = new AnimationClip("Swing", 1f).AddEvent(0.55f, nameof(Relay.Shoot));
        for (var i = 0; i < 4; i++) swing.AddCurve("Limb" + i, TransformChannel.RotationY, new Curve(new CurveKey(0f, -60f), new CurveKey(0.55f, 90f), new CurveKey(1f, -60f)));

        var controller = new AnimatorController("Golfer")
            .AddParameter("Run", AnimatorParameterType.Bool)
            .AddParameter("SpeedMul", AnimatorParameterType.Float, 1.5f);
        var body = controller.AddLayer("Base");
        var running = body.AddState("Run", run);
        var resting = body.AddState("Idle", idle);
        running.AddTransition(resting).When("Run", AnimatorConditionMode.IfNot).FadeOver(0.25f);
        resting.AddTransition(running).When("Run", AnimatorConditionMode.If).FadeOver(0.25f);
        controller.AddLayer("Swing").AddState("Swing", swing).SpeedParameter = "SpeedMul";
        return controller;
    }

    public static int Run()
    {
        using var folder = new BenchFolder();
        // Declared after the folder, so it is disposed first and the folder is deleted only once
        // the host is done with it.
        using var host = new EngineHost(new HostOptions { Seed = 7, EchoLog = false, WriteLogFile = false, DataFolder = folder.Path });
        var controller = Controller();
        var animators = new Animator[Figures];
        var relays = new Relay[Figures];
        for (var f = 0; f < Figures; f++)
        {
            var figure = new SceneObject("Golfer" + f);
            // These names must match the ones the clips are keyed by, "Limb0" to "Limb11".
            for (var i = 0; i < Limbs; i++) new SceneObject("Limb" + i, figure.Transform);
            relays[f] = figure.AddBehaviour<Relay>();
            animators[f] = figure.AddBehaviour(new Animator { Controller = controller });
        }

        void Step(int frame)
        {
            // Frame 240 gives 4 % 2 = 0 and sets true, frame 300 gives 5 % 2 = 1 and sets false,
            // so the 1200 measured frames hold 20 switches.
            if (frame % 60 == 0)
                foreach (var a in animators) a.SetBool("Run", frame / 60 % 2 == 0);
            host.Frame(FrameTime);
        }

        for (var i = 0; i < Warm; i++) Step(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = Warm; i < Warm + Measured; i++) Step(i);
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Summed after both readings, so the query's own allocation is not counted; the hits
        // include those of the warm-up.
        var hits = relays.Sum(r => r.Hits);

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"animation: {Figures} animators of {Limbs} limbs on two layers, {Warm} warm-up and {Measured} measured frames");
        Console.WriteLine(string.Format(c, "  ms per frame:    {0:F3}", elapsed / Measured));
        Console.WriteLine(string.Format(c, "  bytes in all:    {0} ({1:F1} per frame)", allocated, (double)allocated / Measured));
        Console.WriteLine($"  swing events:    {hits}");
        return 0;
    }
}
