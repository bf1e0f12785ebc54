/*
 * Plays the shake and the flash on a live host and looks at their targets between frames. A test
 * creates the host, then the target and the effect, wraps the effect in a set, and alternates set
 * calls with counted frames. What matters afterwards is that the target is exactly as it was found
 * and that repeated or first plays allocate no memory. Frame counts are picked against the effect
 * durations, so changing one means changing the other.
 */
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Tests.Shared;

namespace Fairway.Engine.Tests.Feedbacks;

/// <summary>The shake and the flash: frame-stepped by their set, back to how they found their target, and free of allocations.</summary>
public class SteppedFeedbackTests
{
    /// <summary>
    /// Initialization comes after the effects are added, so a test's first play measures or shows
    /// only the play itself. The test of a set initialised by its first play builds its own set for
    /// that reason.
    /// </summary>
    private static FeedbackSet Set(params Feedback[] feedbacks)
    {
        var set = new SceneObject("Hit").AddBehaviour<FeedbackSet>();
        foreach (var feedback in feedbacks) set.Add(feedback);
        set.Initialization();
        return set;
    }

    [Fact]
    public void A_shake_wobbles_its_target_dying_away_and_a_play_in_the_middle_starts_over_from_the_same_rest()
    {
        using var host = TestHost.Create();
        var target = new SceneObject("Column").Transform;
        target.LocalPosition = new Vector3(1f, 2f, 3f);
        var shake = new ShakeFeedback { Target = target, Duration = 0.25f };
        var set = Set(shake);

        set.PlayFeedbacks();
        host.Frames(4);
        Assert.True(shake.IsRunning);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), target.LocalPosition);
        // The second play comes while the column is displaced. Were that displaced position taken
        // as the new rest, the exact comparison at the end would fail.
        set.PlayFeedbacks();
        host.Frames(10);
        Assert.True(shake.IsRunning);
        // Counted from the second play, 10 frames must fall short of the 0.25 seconds and 16 must
        // cover them, which bounds the restarted run from both sides.
        host.Frames(6);
        Assert.False(shake.IsRunning);
        Assert.Equal(new Vector3(1f, 2f, 3f), target.LocalPosition);
    }

    [Fact]
    public void A_flash_peaks_at_its_colour_and_glow_then_hands_the_renderer_back_and_a_stop_ends_it_at_once()
    {
        using var host = TestHost.Create();
        var renderer = new SceneObject("Board").AddBehaviour<MeshRenderer>();
        renderer.SharedMaterial = new Material("Board", Color.Black);
        var flash = new FlashFeedback { Target = renderer, FlashColor = Color.White, Emission = 1f, Duration = 0.5f, Rise = 0.2f };
        var set = Set(flash);

        set.PlayFeedbacks();
        // Six frames in, the black board must be within 0.05 of full white and full emission. The
        // 30 frames that follow outlast the half second, so the property block is gone and the
        // material's own black shows again.
        host.Frames(6);
        var peak = renderer.ResolveColor(0);
        Assert.InRange(peak.R, 0.95f, 1f);
        Assert.InRange(renderer.ResolveFloat(0, Material.Emission), 0.95f, 1f);
        host.Frames(30);
        Assert.Null(renderer.PropertyBlock);
        Assert.Equal(Color.Black, renderer.ResolveColor(0));

        set.PlayFeedbacks();
        // Two frames leave the flash midway, and no frame runs between the stop and the checks, so
        // the stop itself has to clear the block.
        host.Frames(2);
        set.StopFeedbacks();
        Assert.False(flash.IsRunning);
        Assert.Null(renderer.PropertyBlock);
    }

    [Fact]
    public void A_disabled_set_ends_its_runs_and_playing_them_again_allocates_nothing()
    {
        using var host = TestHost.Create();
        var target = new SceneObject("Column").Transform;
        var renderer = target.SceneObject.AddBehaviour<MeshRenderer>();
        renderer.SharedMaterial = new Material("Column", Color.Black);
        var shake = new ShakeFeedback { Target = target };
        var set = Set(shake, new FlashFeedback { Target = renderer });
        set.PlayFeedbacks();
        host.Frames(2);
        set.Enabled = false;
        Assert.False(shake.IsRunning);
        // The column was never placed, so its rest is zero, and the disabling must put it back
        // without a further frame.
        Assert.Equal(Vector3.Zero, target.LocalPosition);
        set.Enabled = true;

        // The plays and frames above have already used both effects once, and the measured action
        // covers starting them as well as stepping them.
        Assert.Equal(0, Allocation.Least(() =>
        {
            set.PlayFeedbacks();
            host.Frames(20);
        }));
    }

    [Fact]
    public void A_flash_set_first_initialised_by_its_first_play_allocates_nothing_then()
    {
        using var host = TestHost.Create();
        FeedbackSet Uninitialised()
        {
            var renderer = new SceneObject("Board").AddBehaviour<MeshRenderer>();
            renderer.SharedMaterial = new Material("Board", Color.Black);
            var set = renderer.SceneObject.AddBehaviour<FeedbackSet>();
            set.Add(new FlashFeedback { Target = renderer });
            return set;
        }
        // the first of its kind warms the code up; the second is a board hit for the first time in play
        Uninitialised().PlayFeedbacks();
        var board = Uninitialised();
        host.Frames(1);

        // A first play happens only once per set, so it is measured directly rather than through a
        // repeated action. The counter belongs to this thread, and only the play stands between
        // the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        board.PlayFeedbacks();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(board.IsInitialized);
    }

    [Fact]
    public void A_set_long_at_rest_steps_again_when_played_and_in_its_place_among_the_frame_behaviours()
    {
        using var host = TestHost.Create();
        var target = new SceneObject("Column").Transform;
        var shake = new ShakeFeedback { Target = target, Duration = 0.25f };
        var set = Set(shake);
        var seen = Vector3.Zero;
        // The reader is added after the set and copies the column's position in its own frame
        // call, so the copy tells which of the two ran first.
        new SceneObject("Reader").AddBehaviour<ActionBehaviour>().Frame = () => seen = target.LocalPosition;
        set.PlayFeedbacks();
        // Forty frames are far more than the shake needs, so the set spends many of them with
        // nothing running before it is played again.
        host.Frames(40);
        Assert.False(shake.IsRunning);
        Assert.Equal(Vector3.Zero, target.LocalPosition);

        set.PlayFeedbacks();
        host.Frames(1);
        Assert.NotEqual(Vector3.Zero, target.LocalPosition);
        // enabled after the set, the reader sees the frame's shake, as it did before the set rested
        Assert.Equal(target.LocalPosition, seen);
    }
}
