using System.Collections;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Routines;

/// <summary>Hours into a session the physics steps keep the frame's time, so a wait begun in a step ends on time.</summary>
public class LongSessionClockTests
{
    private sealed class StepWatch : Behaviour
    {
        public float StepTime;
        public bool Woke;
        public bool Started;

        protected internal override void OnPhysicsStep()
        {
            StepTime = Host.Clock.Time;
            if (Started) return;
            Started = true;
            StartRoutine(WakeLater());
        }

        private IEnumerator WakeLater()
        {
            yield return Wait.Seconds(0.25f);
            Woke = true;
        }
    }

    [Fact]
    public void Ninety_minutes_in_the_clock_reads_ninety_minutes_a_step_reads_the_frame_s_time_and_a_wait_begun_in_it_ends_a_quarter_second_later()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var watch = new SceneObject("Watch").AddBehaviour<StepWatch>();
        watch.Started = true;
        host.Frames(60 * 60 * 90);

        // ninety minutes of frames read as ninety minutes, not a float sum's rounding of them
        Assert.InRange(host.Clock.Time, 5399.95f, 5400.05f);
        Assert.InRange(host.Clock.UnscaledTime, 5399.95f, 5400.05f);

        // the last step of a frame lies within one step of the frame's own time
        Assert.InRange(host.Clock.Time - watch.StepTime, -1e-3f, host.Clock.PhysicsStep + 1e-3f);
        watch.Started = false;
        host.Frames(1);
        host.Frames(12);
        Assert.False(watch.Woke);
        host.Frames(10);
        Assert.True(watch.Woke);
    }

    [Fact]
    public void A_week_in_the_clock_still_counts_each_frame_and_a_wait_ends_on_time()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        // a float sum of sixtieths stands still past 2^19 s
        const float week = 7 * 24 * 3600f;
        host.Clock.BeginFrame(week);
        var watch = new SceneObject("Watch").AddBehaviour<StepWatch>();
        host.Frames(60);

        Assert.InRange(host.Clock.Time - week, 1f - 0.07f, 1f + 0.07f);
        Assert.InRange(host.Clock.UnscaledTime - week, 1f - 0.07f, 1f + 0.07f);
        Assert.True(watch.Woke);
    }
}
