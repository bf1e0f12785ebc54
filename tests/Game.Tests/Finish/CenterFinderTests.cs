/*
 * Checks how the finder picks the front ball from its list and how it moves along z towards that
 * ball. `FinishRig` supplies the finder, the finish controller and the clock, and the tests fill
 * `m_Balls` by hand. The pick is asked for directly; the follow is driven frame by frame and waits
 * for `isShooted`.
 */
using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Game.Tests.Finish;

/// <summary>The centre finder: the front ball of the last shot and the follow along z.</summary>
public class CenterFinderTests
{
    /// <summary>
    /// Each letter is the state of the ball at the same index, and -1 means that no ball is found.
    /// On a tie at 12 the earlier entry wins, and a ball at z = 0 does not count as ahead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 12f, 7f }, "aaa", 1)]
    [InlineData(new[] { 12f, 12f, 3f }, "aaa", 0)]
    [InlineData(new[] { -3f, 0f }, "aa", -1)]
    // d: destroyed, i: switched off (a ball gone into a hole goes back to the pool)
    [InlineData(new[] { 5f, 20f, 9f }, "ada", 2)]
    [InlineData(new[] { 5f, 20f, 9f }, "aia", 2)]
    [InlineData(new[] { 30f, 20f }, "dd", -1)]
    public void The_front_ball_is_the_first_living_active_ball_farthest_ahead_of_the_origin(float[] z, string states, int front)
    {
        using var rig = new FinishRig();
        for (var i = 0; i < z.Length; i++)
        {
            var ball = FinishRig.Point(new Vector3(i, 0.37f, z[i]));
            rig.Finder.m_Balls.Add(ball);
            if (states[i] == 'i') ball.SetActive(false);
            // The destroyed ball stays in the list, so the finder itself has to pass over dead
            // entries.
            if (states[i] == 'd') SceneObject.Destroy(ball);
        }
        rig.Frames(1);

        Assert.Same(front < 0 ? null : rig.Finder.m_Balls[front], rig.Finder.FrontBall());
    }

    [Fact]
    public void Once_the_carrier_is_launched_the_finder_closes_in_on_the_front_ball_s_z_by_its_rate_each_physics_step()
    {
        using var rig = new FinishRig();
        var finder = rig.Finder.Transform;
        finder.Position = new Vector3(1f, 2f, 0f);
        rig.Finder.m_Balls.Add(FinishRig.Point(new Vector3(-4f, 0.37f, 10f)));
        var step = rig.Host.Clock.PhysicsStep;
        // A frame as long as one physics step should advance the follow exactly once. Before the
        // launch it must not move, even with a ball to follow.
        rig.Host.Frame(step);
        Assert.Equal(new Vector3(1f, 2f, 0f), finder.Position);

        rig.Finish.isShooted = true;
        rig.Host.Frame(step);
        var share = step * rig.Finder.m_Speed;
        Assert.Equal(10f * share, finder.Position.Z, 4);
        rig.Host.Frame(step);
        // Each step covers the same share of the distance still left: with a share of 0.1 and a
        // ball at 10, z goes to 1 and then 1.9. X and y stay put although the ball differs in
        // both.
        Assert.Equal(10f * (1f - (1f - share) * (1f - share)), finder.Position.Z, 4);
        Assert.Equal(1f, finder.Position.X);
        Assert.Equal(2f, finder.Position.Y);
    }
}
