/*
 * Checks what happens to a landed ball at a finish hole: when it drops in, how it hops and leaves
 * the finish, and when its feet are saved. The tests put balls down through FinishRig.Landed,
 * which lists them in the finish and calls Land, then step the host by frames and read the state.
 * Balls are placed on the holes by hand, so the timings rest on the hole lock and the hop, not on
 * rolling. The level completes when the finish's ball list runs empty, so a test that needs it in
 * play keeps another ball listed.
 */
using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Shooting;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Fairway.Game.Tests.Finish;

/// <summary>Landed balls and the holes: the lock, the hop into a hole, the feet record and the last ball.</summary>
public class FinishHoleTests
{
    private const float FrameTime = FinishRig.FrameTime;
    private static readonly Vector3 HoleAt = new(0f, 0f, 60f);

    /// <summary>
    /// The drop comes at the later of two moments: the lock reaching 1, or the ball being moved at
    /// 0.5 s. A lock of 3.2 is down to 1 after 2.2 s; one of 1.3 gets there after 0.3 s, so the
    /// move decides.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 2.2f)]
    [InlineData(1.3f, 0.5f)]
    [InlineData(1f, 0.5f)]
    public void A_landed_ball_moved_onto_a_hole_half_a_second_after_landing_drops_in_once_its_lock_is_down_to_1(float holeLock, float dropsAt)
    {
        using var rig = new FinishRig();
        var hole = rig.Hole(HoleAt, 3f);
        var ball = rig.Landed(new Vector3(0f, 0f, 50f), holeLock);
        ball.m_InsideHoleFeedbacks = ShootingRig.CountingSet("InsideHole").Set;
        rig.Frames(30);
        ball.m_Rb!.Position = HoleAt with { Y = FinishController.LandedHeight };

        // Starts at the 30 frames already run, so the count is the time since landing; the cap of
        // 400 ends the loop if the ball does not drop.
        var waited = 30;
        while (!ball.IsInHole && waited < 400)
        {
            Assert.True(ball.m_Collider!.Enabled);
            Assert.Equal("", hole.m_FloatingText!.Text);
            rig.Frames(1);
            waited++;
        }
        Assert.InRange(waited * FrameTime, dropsAt, dropsAt + 3f * FrameTime);

        Assert.False(ball.m_Collider!.Enabled);
        Assert.True(ball.m_Rb.IsKinematic);
        Assert.Equal("x3", hole.m_MultiplyText!.Text);
        Assert.Equal("$3", hole.m_FloatingText!.Text);
        Assert.Equal(1, FinishRig.Plays(hole.m_FloatingTextFeedbacks));
        Assert.Equal(1, FinishRig.Plays(hole.m_IncreaseBallFeedbacks));
        Assert.Equal(1, FinishRig.Plays(ball.m_InsideHoleFeedbacks));
        // Still inside the one-second hop, so a ball counted again while it is at the hole would
        // show up here.
        rig.Frames(30);
        Assert.Equal(1, FinishRig.Plays(hole.m_IncreaseBallFeedbacks));
    }

    [Fact]
    public void A_ball_in_a_hole_hops_into_it_for_a_second_and_the_last_one_to_end_completes_the_level()
    {
        using var rig = new FinishRig();
        var first = rig.Landed(HoleAt, 0f);
        var second = rig.Landed(new Vector3(6f, 0f, 50f), 0f);
        rig.Hole(HoleAt);
        var other = rig.Hole(new Vector3(6f, 0f, 70f));
        rig.FramesUntil(() => first.IsInHole, 3);
        var startScale = first.Transform.LocalScale;
        // Sends the second ball in half a second after the first, so it is still listed when the
        // first hop ends.
        rig.Frames(30);
        second.m_Rb!.Position = other.Transform.Position with { Y = FinishController.LandedHeight };

        var last = first.Transform.Position;
        // Adds the 30 frames the ball has already spent in the hole. The position is recorded only
        // while the ball is active, so the last value is the end of the hop, one unit below the
        // hole.
        var hop = 30 + rig.FramesUntil(() =>
        {
            if (!first.SceneObject.ActiveSelf) return true;
            last = first.Transform.Position;
            Assert.True(first.Transform.LocalScale.X <= startScale.X);
            return false;
        });
        Assert.InRange(hop * FrameTime, 1f, 1f + 2f * FrameTime);
        FinishRig.Near(HoleAt - Vector3.UnitY, last);
        // Switched off but not destroyed, because this ball came from the pool.
        Assert.True(SceneObject.IsAlive(first.SceneObject));
        Assert.Equal([second], rig.Finish.m_Balls);
        Assert.Equal(GameManager.State.Playing, rig.Game.m_State);

        rig.FramesUntil(() => rig.Finish.m_Balls.Count == 0, 120);
        Assert.Equal(GameManager.State.Completed, rig.Game.m_State);
    }

    [Theory]
    [InlineData(GameManager.State.Playing, GameManager.State.Completed)]
    [InlineData(GameManager.State.Failed, GameManager.State.Failed)]
    [InlineData(GameManager.State.Finishing, GameManager.State.Finishing)]
    public void Deleting_the_last_ball_completes_the_level_only_while_it_is_in_play(GameManager.State state, GameManager.State after)
    {
        using var rig = new FinishRig();
        // One ball from the pool and one plain instance, since DeleteBall ends them differently:
        // the first is deactivated and stays alive, the second is destroyed.
        var pooled = rig.Landed(HoleAt, 0f);
        var made = SceneObject.Instantiate(rig.FakeBallTemplate, HoleAt, Quaternion.Identity).GetBehaviour<FakeBall>()!;
        // Landed lists its own ball, but this one has to be listed by hand; without it the first
        // deletion would already empty the list.
        rig.Finish.m_Balls.Add(made);
        rig.Game.m_State = state;

        rig.Finish.DeleteBall(pooled);
        rig.Frames(1);
        Assert.Equal(state, rig.Game.m_State);
        Assert.False(pooled.SceneObject.ActiveSelf);
        Assert.True(SceneObject.IsAlive(pooled.SceneObject));
        rig.Finish.DeleteBall(made);
        rig.Frames(1);
        Assert.Equal(after, rig.Game.m_State);
        Assert.False(SceneObject.IsAlive(made.SceneObject));
        Assert.Empty(rig.Finish.m_Balls);
    }

    /// <summary>
    /// Only a strictly higher value is written: with 30 saved, 40 is stored and the later 20 is
    /// not, and an equal 30 leaves the file alone.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 40, 20 }, new[] { true, false }, 40)]
    [InlineData(30, new[] { 30 }, new[] { false }, 30)]
    // 0: a hole outside every segment
    [InlineData(30, new[] { 0 }, new[] { false }, 30)]
    [InlineData(0, new[] { 10 }, new[] { true }, 10)]
    public void A_ball_in_a_hole_of_a_farther_segment_saves_its_feet_at_once(int saved, int[] feet, bool[] written, int record)
    {
        using var rig = new FinishRig();
        var data = PlayerData.Instance!;
        data.m_Data.m_FinishHighScoreFeet = saved;
        var file = rig.Host.DataFolder.PathOf(PlayerData.m_FileName);
        // one ball rolls on elsewhere, so the level stays in play
        rig.Landed(new Vector3(-3f, 0f, 30f), 5f);

        for (var i = 0; i < feet.Length; i++)
        {
            var z = HoleAt.Z + 10f * i;
            var segment = feet[i] > 0 ? rig.Segment(z) : null;
            if (segment is not null) segment.m_Feet = feet[i];
            rig.Hole(new Vector3(0f, 0f, z), parent: segment?.Transform);
            var ball = rig.Landed(new Vector3(0f, 0f, z), 0f);
            // Removes what an earlier ball wrote, so that the file's presence speaks for this ball
            // alone.
            if (File.Exists(file)) File.Delete(file);
            rig.FramesUntil(() => ball.IsInHole, 3);

            Assert.Equal(written[i], File.Exists(file));
            if (written[i]) Assert.Contains($"\"m_FinishHighScoreFeet\":{feet[i]}", File.ReadAllText(file));
        }
        Assert.Equal(record, data.m_Data.m_FinishHighScoreFeet);
    }
}
