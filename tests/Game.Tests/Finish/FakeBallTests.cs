/*
 * Follows a fake ball through two stages: the trip along the finish's path points into the store,
 * and the pushes that bring it back into the lane once `isFinish` is set. The first test starts
 * from a damaged player upgrade and times each leg of the path; the second places a landed ball at
 * a chosen x and watches its sideways velocity frame by frame. Both read the ball's own fields and
 * body between frames of a `FinishRig`.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Scenes;
using Vantor.Game;

namespace Fairway.Game.Tests.Finish;

/// <summary>The fake ball on its way to the store and in the lane of the finish.</summary>
public class FakeBallTests
{
    private const float FrameTime = FinishRig.FrameTime;

    [Fact]
    public void A_hit_player_upgrade_sends_a_ball_that_reaches_each_point_of_the_path_at_its_speed_then_joins_the_store()
    {
        using var rig = new FinishRig();
        const float speed = 12f;
        rig.Tuning.m_FakeBallSpeed = speed;
        var upgrade = rig.Host.Templates.Instantiate(PlayerUpgradeTemplate.Template, new Vector3(0f, 0f, 20f), Quaternion.Identity).GetBehaviour<PlayerUpgrade>()!;
        upgrade.m_FakeBall = rig.FakeBallTemplate;
        var start = new Vector3(PlayerUpgrade.FakeBallSide, 0f, 20f);
        Vector3[] path = [new(-8.5f, 0f, 32f), new(-3.5f, 0f, 32f), new(-3.5f, 3f, 36f)];
        // The rig's own path is replaced before the upgrade is hit, so the ball meets these points
        // from its first leg on.
        rig.Finish.m_MovementTargetPositions.Clear();
        foreach (var point in path) rig.Finish.m_MovementTargetPositions.Add(FinishRig.Point(point));
        rig.Frames(1);

        var shot = rig.Host.Pools.Spawn(BallTemplate.Template, new Vector3(0f, 1f, 15f), Quaternion.Identity).GetBehaviour<Bullet>()!;
        // Damage is dealt directly, so the test does not hang on the shot's flight or on a
        // collision.
        upgrade.Damage(shot, Vector3.Zero);
        rig.FramesUntil(() => SceneObject.FindFirst<FakeBall>() is not null);
        var ball = SceneObject.FindFirst<FakeBall>()!;
        Assert.Equal(start, ball.Transform.Position);
        // A kinematic body without gravity moves only as the ball's code tells it, so the travel
        // time depends on speed and distance alone.
        Assert.True(ball.m_Rb!.IsKinematic);
        Assert.False(ball.m_Rb.UseGravity);
        Assert.Equal(speed, ball.m_Speed);

        // legs of 12, 5 and 5: whole frames at 0.2 a frame
        var travelled = 0f;
        var elapsed = 0;
        var from = start;
        for (var i = 0; i < path.Length; i++)
        {
            travelled += Vector3.Distance(from, path[i]);
            from = path[i];
            var reached = i + 1;
            // Time and distance are summed from the start, so rounding cannot pile up unseen from
            // leg to leg. At speed 12 the points are due after 12, 17 and 22 units, which is 60,
            // 85 and 110 frames.
            elapsed += rig.FramesUntil(() => ball.m_CurrentTargetIndex == reached);
            Assert.InRange(elapsed * FrameTime, travelled / speed - 1.5f * FrameTime, travelled / speed + 1.5f * FrameTime);
            FinishRig.Near(path[i], ball.Transform.Position, 0.1f);
            Assert.False(ball.m_HasTaken);
        }

        // Passing the last point and joining the store are separate steps, one frame apart.
        rig.Frames(1);
        Assert.True(ball.m_HasTaken);
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.Equal([ball], rig.Finish.m_Balls);
        // Further frames would reveal a ball that is stored a second time.
        rig.Frames(30);
        Assert.Equal([ball], rig.Finish.m_Balls);
    }

    /// <summary>
    /// The second value is the sign of the expected push, towards the middle; 0 marks a ball that
    /// already lies within the bound.
    /// </summary>
    [Theory]
    [InlineData(5f, -1f)]
    [InlineData(-5f, 1f)]
    [InlineData(4f, 0f)]
    public void After_the_finish_starts_a_ball_outside_the_lane_is_pushed_back_a_whole_two_to_four_a_frame_until_it_is_in(float x, float towards)
    {
        using var rig = new FinishRig();
        var ball = rig.Landed(new Vector3(x, 0f, 60f), 0f);
        // Out of the lane but before the finish starts, the ball must lie still, so later pushes
        // can only come from `isFinish`.
        rig.Frames(30);
        Assert.Equal(0f, ball.m_Rb!.Velocity.X);
        Assert.Equal(x, ball.Transform.Position.X, 3);

        rig.Finish.isFinish = true;
        var pushes = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            var before = ball.m_Rb.Velocity.X;
            rig.Frames(1);
            // the lane is checked in the frame update, after the frame's physics steps: where the ball is now
            if (MathF.Abs(ball.Transform.Position.X) <= FinishController.LaneBound) break;
            // Multiplying by the direction makes an inward push positive on both sides. The first
            // one starts from rest and is exactly 2, 3 or 4; later ones add to a rolling ball.
            var change = (ball.m_Rb.Velocity.X - before) * towards;
            if (pushes == 0) Assert.Contains(MathF.Round(change, 3), new[] { 2f, 3f, 4f });
            // less what the ground's friction takes
            else Assert.True(change > 1.5f, $"frame {frame}: a change of {change} outside the lane");
            pushes++;
        }

        if (towards == 0f) Assert.Equal(0, pushes);
        else Assert.InRange(pushes, 1, 10);
        Assert.InRange(MathF.Abs(ball.Transform.Position.X), 0f, FinishController.LaneBound);
        // The ball comes in still rolling inwards, as nothing stops it at the bound. For the ball
        // that was never pushed both signs are 0.
        Assert.Equal(MathF.Sign(towards), MathF.Sign(ball.m_Rb.Velocity.X));
        var speed = MathF.Abs(ball.m_Rb.Velocity.X);
        rig.Frames(3);
        // inside the lane nothing pushes any more
        Assert.True(MathF.Abs(ball.m_Rb.Velocity.X) <= speed + 1e-3f);
    }
}
