/*
 * Follows the finish from the release of the stored balls to the completed level. ReleaseBallz
 * pours the store into the carrier, FinishSetup stops the runner and leads to the shot, the
 * carrier flies, and the landing frees the balls to roll. The tests call the two in that order and
 * then wait on the controller's own state: isShooted marks the launch, and BallsTime rises above
 * zero at the landing and runs down from there. The level ends when the balls rest, when the time
 * runs out or when the last ball is gone, and only while the game is in play.
 */
using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Pools;
using Vantor.Game;
using Vantor.Managers;
using Vantor.Core;

namespace Fairway.Game.Tests.Finish;

/// <summary>The finish controller: the release into the carrier, the last shot, the landing and the end of the level.</summary>
public class LastShotTests
{
    private const float FrameTime = FinishRig.FrameTime;

    /// <summary>
    /// Distance is power × (5 × damage + balls): 10 × (15 + 7) = 220. Duration grows in a straight
    /// line from 1 s at no distance to the authored most at 2000: 1 + 2 × 220 / 2000 = 1.22. It is
    /// not capped there, so 2700 with a most of 5 gives 6.4.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, 7, 3f, 220f, 1.22f)]
    [InlineData(10f, 1f, 1, 5f, 60f, 1.12f)]
    [InlineData(10f, 0f, 0, 3f, 0f, 1f)]
    // past 2000 the flight outlasts the authored most
    [InlineData(20f, 25f, 10, 5f, 2700f, 6.4f)]
    public void The_shot_goes_power_times_five_per_damage_and_one_per_ball_over_a_time_that_grows_with_the_distance(
        float power, float damage, int balls, float maxDuration, float distance, float seconds)
    {
        var d = FinishController.LastShotDistance(power, damage, balls);
        Assert.Equal(distance, d, 3);
        Assert.Equal(seconds, FinishController.LastShotDuration(maxDuration, d), 4);
    }

    [Theory]
    [InlineData(3f, 7, 220f, 1.22f)]
    [InlineData(1f, 2, 70f, 1.07f)]
    // an empty store gets the one ball of the template
    [InlineData(2f, 0, 110f, 1.11f)]
    public void The_carrier_flies_the_shot_s_distance_ahead_in_its_time_with_the_balls_inside(float damage, int balls, float distance, float seconds)
    {
        using var rig = new FinishRig(damage, withRunner: true);
        rig.Tuning.m_LastShootPower = 10f;
        rig.Tuning.m_LastShootMaxDuration = 3f;
        rig.Store(balls);
        rig.Finish.ReleaseBallz();
        rig.Finish.FinishSetup();

        rig.FramesUntil(() => rig.Finish.isShooted);
        // An empty store still flies one ball, and that ball counts in the distance: 10 × (5 × 2 +
        // 1) = 110.
        Assert.Equal(Math.Max(balls, 1), rig.Finish.m_Balls.Count);
        var end = FinishRig.CarrierStart + Vector3.UnitZ * distance;
        // the launch frame moves the carrier too
        var flown = (1 + rig.FramesUntil(() => rig.Carrier.Position.Z >= end.Z - 1e-3f)) * FrameTime;

        Assert.InRange(flown, seconds - FrameTime, seconds + FrameTime);
        FinishRig.Near(end, rig.Carrier.Position);
        foreach (var ball in rig.Finish.m_Balls)
        {
            Assert.Same(rig.Carrier, ball.Transform.Parent);
            Assert.InRange(ball.Transform.Position.Z, end.Z - 3f, end.Z + 3f);
        }
        // Another second on, the carrier must still be where the shot ended.
        rig.Frames(60);
        FinishRig.Near(end, rig.Carrier.Position);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void The_release_pours_the_store_into_the_carrier_a_ball_a_frame_and_a_second_pass_takes_a_late_ball()
    {
        using var rig = new FinishRig();
        var balls = rig.Store(3);
        rig.Finish.ReleaseBallz();
        Assert.True(rig.Finish.isFinish);

        var first = balls[0];
        var spawn = rig.Finish.m_SpawnPoint!.Transform.Position;
        // Read before a frame has run: the first ball is released inside the ReleaseBallz call
        // itself, and the others follow one per frame.
        Assert.Equal(spawn, first.Transform.Position);
        Assert.InRange(first.m_Rb!.Velocity.Y, -5f, -1f);
        Assert.Equal(1, Released(rig));
        rig.Frames(1);
        Assert.Equal(2, Released(rig));
        rig.Frames(1);
        Assert.Equal(3, Released(rig));

        // Joins the store after the first pass has emptied it, so it stays inactive and outside
        // the carrier until the second pass.
        var late = rig.Store(1)[0];
        rig.Frames(30);
        Assert.NotSame(rig.Carrier, late.Transform.Parent);
        Assert.False(late.SceneObject.ActiveSelf);
        rig.Frames(60);
        Assert.Equal(4, Released(rig));
        foreach (var ball in rig.Finish.m_Balls)
        {
            Assert.True(ball.SceneObject.ActiveInHierarchy);
            Assert.Equal(new Vector3(0.5f), ball.Transform.LocalScale);
            Assert.True(ball.m_Collider!.Enabled);
            Assert.False(ball.m_Rb!.IsKinematic);
            Assert.True(ball.m_Rb.UseGravity);
            // Exactly one entry per ball: the second pass must not hand the finder the balls of
            // the first again.
            Assert.Single(rig.Finder.m_Balls, b => b == ball.SceneObject);
        }
    }

    [Fact]
    public void An_empty_store_gets_one_new_ball_of_the_template_at_the_spawn_point()
    {
        using var rig = new FinishRig();
        rig.Finish.ReleaseBallz();

        var ball = Assert.Single(rig.Finish.m_Balls);
        // Not a pooled ball, so DeleteBall destroys it instead of keeping it for reuse.
        Assert.Null(ball.GetBehaviour<PooledObject>());
        Assert.Same(rig.Carrier, ball.Transform.Parent);
        Assert.Equal(rig.Finish.m_SpawnPoint!.Transform.Position, ball.Transform.Position);
        Assert.Equal([ball.SceneObject], rig.Finder.m_Balls);
    }

    [Fact]
    public void The_set_up_stands_the_golfer_beside_the_carrier_and_the_landing_spills_the_balls_forward_on_their_own_layer()
    {
        using var rig = new FinishRig(withRunner: true);
        var marker = FinishRig.Marker(new Vector3(3f, 0f, 0f));
        rig.Finish.m_HighScoreController = marker;
        var runner = rig.Runner;
        var golfer = runner.m_ShooterController!.m_GolfPlayer!;
        rig.Store(4);
        // The runner has to be moving first, or the checks that the finish stops it would prove
        // nothing.
        runner.StartMove();
        rig.Frames(10);
        var stand = runner.m_RotationContainer!.Transform;
        // Taken after the run and before the set-up, because the allowed error below is a share of
        // the way from here to the stand.
        var from = stand.Position;
        var to = new Vector3(FinishController.StandX, from.Y, FinishRig.CarrierZ - FinishController.StandBehind);
        rig.Finish.ReleaseBallz();
        rig.Finish.FinishSetup();

        rig.Frames(30);
        Assert.Equal(0f, runner.m_SplineController!.Speed);
        Assert.False(runner.m_SplineController.Enabled);
        // a timed move ends a frame's step short of its goal
        var share = FrameTime / 0.25f;
        Assert.InRange(Vector3.Distance(to, stand.Position), 0f, Vector3.Distance(from, to) * share + 1e-3f);
        Assert.InRange(stand.LocalEulerAngles.Y, 90f * (1f - share) - 1e-3f, 90f);
        Assert.False(runner.m_ShooterController.m_MagazineManager!.SceneObject.ActiveSelf);
        Assert.Equal(1f, golfer.m_PlayerAnimator!.GetLayerWeight(GolfPlayer.SwingLayer));
        Assert.False(golfer.m_PlayerAnimator.GetBool("Run"));
        Assert.Equal([true, false, false], marker.m_Meshes.Select(m => m.ActiveSelf));

        rig.FramesUntil(() => rig.Finish.isShooted);
        rig.Frames(2);
        Assert.Same(rig.Carrier, runner.m_VCamFinish!.Follow);
        Assert.Same(rig.Carrier, rig.Finish.m_VCam_Balls!.Follow);
        Assert.Equal(1, runner.m_VCamFinish.Priority);
        foreach (var ball in rig.Finish.m_Balls)
        {
            // In flight the balls are carried by their parent, with physics and collisions off;
            // the landing has to undo both.
            Assert.True(ball.m_Rb!.IsKinematic);
            Assert.False(ball.m_Collider!.Enabled);
        }

        // BallsTime turns positive in the landing frame, so the checks below see the balls before
        // they have rolled.
        rig.FramesUntil(() => rig.Finish.BallsTime > 0f);
        Assert.Equal(FinishController.RollTimeout, rig.Finish.BallsTime);
        var landedZ = rig.Carrier.Position.Z;
        foreach (var ball in rig.Finish.m_Balls)
        {
            Assert.Null(ball.Transform.Parent);
            Assert.Equal(GameLayers.FakeBall, ball.SceneObject.Layer);
            Assert.Equal(FinishController.LandedHeight, ball.Transform.Position.Y, 4);
            Assert.False(ball.m_Rb!.IsKinematic);
            Assert.True(ball.m_Rb.UseGravity);
            // With gravity back on, the frozen height is what keeps the balls level; the check
            // half a second later relies on it.
            Assert.Equal(FrozenAxes.PositionY, ball.m_Rb.Frozen);
            Assert.True(ball.m_Collider!.Enabled);
            // A hole takes a ball once its lock is down to 1, so this range keeps a ball out of
            // holes for 0 to 4 s after landing.
            Assert.InRange(ball.m_FinishHoleTime, 1f, 5f);
        }
        Assert.Equal([false, true, false], marker.m_Meshes.Select(m => m.ActiveSelf));

        rig.Frames(30);
        // The view passes from the runner's finish camera to the balls' camera by swapping their
        // priorities.
        Assert.Equal(1, rig.Finish.m_VCam_Balls.Priority);
        Assert.Equal(0, runner.m_VCamFinish.Priority);
        foreach (var ball in rig.Finish.m_Balls)
        {
            Assert.True(ball.Transform.Position.Z > landedZ + 2f, $"a ball stayed at {ball.Transform.Position}");
            Assert.Equal(FinishController.LandedHeight, ball.Transform.Position.Y, 1);
        }
        Assert.True(rig.Finder.Transform.Position.Z > FinishRig.CarrierZ, "the centre finder stayed behind");
        Assert.Equal(GameManager.State.Playing, rig.Game.m_State);
    }

    [Theory]
    // nothing pushes them: at rest as soon as the wait is over
    [InlineData(0f, 2f)]
    // pushed hard down the long ground: still rolling at the timeout
    [InlineData(0.85f, 10f)]
    public void After_the_landing_the_level_completes_at_rest_once_the_wait_is_over_or_else_at_the_timeout(float push, float seconds)
    {
        using var rig = new FinishRig(withRunner: true);
        rig.Tuning.m_BallsPowerMultiplier = push;
        rig.Store(3);
        rig.Finish.ReleaseBallz();
        rig.Finish.FinishSetup();

        rig.FramesUntil(() => rig.Finish.BallsTime > 0f);
        // Counted from the landing frame, where the wait and the timeout both begin.
        var rolled = rig.FramesUntil(() => rig.Game.m_State == GameManager.State.Completed) * FrameTime;

        Assert.InRange(rolled, seconds - FrameTime, seconds + 2f * FrameTime);
        // The balls are still listed, so the level was completed by rest or timeout and not by the
        // last deletion.
        Assert.Equal(3, rig.Finish.m_Balls.Count);
    }

    [Fact]
    public void Balls_that_all_roll_into_a_hole_complete_the_level_with_the_last_one_well_before_the_timeout()
    {
        using var rig = new FinishRig(withRunner: true);
        // a gentle push: still rolling when the wait is over, never far
        rig.Tuning.m_BallsPowerMultiplier = 0.05f;
        // Uses the controller's own formula with the same three balls that are stored below;
        // another count would put the hole in the wrong place.
        var landing = FinishRig.CarrierZ + FinishController.LastShotDistance(rig.Tuning.m_LastShootPower, rig.Damage, 3);
        // 24 across and centred 6 ahead, the hole reaches from 6 behind the landing point to 18
        // past it, so gently pushed balls stay over it until their locks run down.
        rig.Hole(new Vector3(0f, 0f, landing + 6f), size: 24f);
        rig.Store(3);
        rig.Finish.ReleaseBallz();
        rig.Finish.FinishSetup();

        rig.FramesUntil(() => rig.Finish.BallsTime > 0f);
        var rolled = rig.FramesUntil(() => rig.Game.m_State == GameManager.State.Completed) * FrameTime;

        // An empty list shows that the balls went into the hole, rather than coming to rest on the
        // ground.
        Assert.Empty(rig.Finish.m_Balls);
        // at most the longest hole lock less its last second, then the hop
        Assert.InRange(rolled, 0f, 4f + 1f + 2f * FrameTime);
    }

    [Fact]
    public void A_level_that_has_left_play_is_not_completed_by_resting_balls_or_the_timeout()
    {
        using var rig = new FinishRig(withRunner: true);
        rig.Tuning.m_BallsPowerMultiplier = 0f;
        rig.Store(2);
        rig.Finish.ReleaseBallz();
        rig.Finish.FinishSetup();
        rig.FramesUntil(() => rig.Finish.isShooted);
        // Set after the launch, so the flight and the landing still take place; only the
        // completion must be held back.
        rig.Game.m_State = GameManager.State.Failed;

        rig.FramesUntil(() => rig.Finish.BallsTime > 0f);
        // Eleven seconds outlast both the wait for rest and the ten-second timeout, so both ways
        // of ending have had their chance.
        rig.Frames(11 * 60);
        Assert.Equal(GameManager.State.Failed, rig.Game.m_State);
        Assert.True(rig.Finish.BallsTime < 0f);
    }

    /// <summary>
    /// Goes by the parent, because the finish's list also holds balls that are still in the store.
    /// </summary>
    private static int Released(FinishRig rig) => rig.Finish.m_Balls.Count(b => b.Transform.Parent == rig.Carrier);
}
