/*
 * Checks the timed helpers in Utilities (moves, scales, delayed calls) and the shuffle. A test
 * starts a helper, steps the host by a fixed number of frames, then looks at the transform, the
 * callback and the count of running routines. The frame counts rest on a clock of about 60 frames
 * a second, so 30 frames are half of a one-second move. Nothing advances between calls to Frames,
 * which is what lets the tests read values at a chosen moment.
 */
using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Core.Utilities;

namespace Fairway.Game.Tests.Core;

public class TimedChangeTests
{
    /// <summary>Writes its object's local position every frame after the updates.</summary>
    private sealed class PositionProbe : Behaviour
    {
        public readonly List<Vector3> Seen = [];

        protected internal override void OnAfterFrame() => Seen.Add(Transform.LocalPosition);
    }

    [Fact]
    public void A_one_second_local_move_sets_about_sixty_positions_stops_short_and_calls_back()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("Gate");
        host.Frames(1);
        var seen = new List<Vector3>();
        var done = 0;
        Utilities.DOLocalMove(obj, new Vector3(6, 0, 0), 1f, () => done++);
        seen.Add(obj.Transform.LocalPosition);
        // The limit of 70 frames ends the loop even if the callback never comes; the assert on
        // done then fails instead of the test hanging.
        for (var frame = 0; frame < 70 && done == 0; frame++)
        {
            host.Frames(1);
            if (done == 0) seen.Add(obj.Transform.LocalPosition);
        }
        Assert.Equal(1, done);
        // One position is read before the first frame and one after each frame that has not called
        // back, so a second gives 60 or 61.
        Assert.InRange(seen.Count, 60, 61);
        Assert.Equal(Vector3.Zero, seen[0]);
        // the last value set is that of the last frame with time < duration: never the target itself
        Assert.InRange(seen[^1].X, 6f - 6f / 60f - 0.01f, 6f - 1e-6f);
        // The callback does not snap the object to its target: it rests about one frame's step
        // short, near 5.9 of 6.
        Assert.NotEqual(new Vector3(6, 0, 0), obj.Transform.LocalPosition);
        host.Frames(3);
        Assert.Null(host.Scenes.FindByPath("Local Move_routine"));
    }

    [Fact]
    public void Two_moves_on_one_object_both_run_and_the_later_one_wins_each_frame()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("Ball");
        Utilities.DOMove(obj, new Vector3(10, 0, 0), 1f, null);
        Utilities.DOMove(obj, new Vector3(0, 10, 0), 1f, null);
        host.Frames(30);
        var p = obj.Transform.Position;
        // Both moves start from zero and write the whole position, so the later write wipes out
        // the X of the first; Y is near 5 after half a second.
        Assert.Equal(0f, p.X, 3);
        Assert.InRange(p.Y, 4f, 6f);
    }

    [Fact]
    public void A_move_whose_object_is_destroyed_ends_quietly()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        var obj = new SceneObject("Ball");
        var called = false;
        Utilities.DOLocalScale(obj, Vector3.Zero, 1f, () => called = true);
        host.Frames(5);
        // The move is only 5 frames in, so 80 more would take it well past its end if it still
        // ran.
        SceneObject.Destroy(obj);
        host.Frames(80);
        Assert.False(called);
        Assert.Empty(problems);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void Scale_with_a_start_delay_reads_the_scale_it_has_after_the_delay()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("Ball");
        var done = false;
        Utilities.DOLocalScale(obj, new Vector3(3, 3, 3), 0.5f, 0.5f, () => done = true);
        host.Frames(10);
        // Set at frame 10, inside the delay of about 30 frames. At frame 31 the scale has just
        // begun to grow from 2; a start value read at the call would give about 1.
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        host.Frames(21);
        Assert.InRange(obj.Transform.LocalScale.X, 2f, 2.1f);
        host.Frames(40);
        Assert.True(done);
        Assert.InRange(obj.Transform.LocalScale.X, 2.9f, 3f);
    }

    [Fact]
    public void Zero_duration_calls_back_at_once_without_changing_anything()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("Ball");
        var called = false;
        Utilities.DOLocalScale(obj, Vector3.One * 0.5f, Vector3.Zero, 0f, () => called = true);
        // No frame has been stepped, so the callback ran inside the call itself, and neither the
        // given start scale of 0.5 nor the end scale of zero was applied.
        Assert.True(called);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_delayed_call_runs_once_about_a_second_later_even_after_its_caller_is_disabled()
    {
        using var host = TestHost.Create();
        var caller = new SceneObject("Caller");
        var calls = new List<int>();
        Utilities.DelayedCall(1f, () => calls.Add(host.Clock.FrameCount));
        caller.SetActive(false);
        host.Frames(90);
        Assert.Single(calls);
        Assert.InRange(calls[0], 59, 61);

        // A null action is accepted, and its routine must still end and leave the count at zero.
        Utilities.DelayedCall(0f, null);
        host.Frames(2);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void Shuffle_keeps_the_items_and_a_single_item_draws_nothing()
    {
        using var host = TestHost.Create(seed: 3);
        var one = new List<int> { 7 };
        Utilities.Shuffle(one);
        Assert.Equal([7], one);
        Assert.Equal(0, host.Random.Draws);

        var many = Enumerable.Range(0, 20).ToList();
        Utilities.Shuffle(many);
        // A list of n items takes n - 1 draws: 19 for these twenty, none for the single item
        // above. The fixed seed keeps the order the same from run to run, so the NotEqual check
        // below cannot fail by chance.
        Assert.Equal(19, host.Random.Draws);
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), many);
    }
}
