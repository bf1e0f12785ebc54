/*
 * Runs the runner into a barrier placed six units ahead and checks what the contact does in play
 * and in the finish. Both tests put the game in Playing, place the barrier, start the runner and
 * step frames until the barrier reports Interacted. They differ in the runner's own state.
 */
using Fairway.Content.Templates;
using Fairway.Engine.Splines;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Game.Tests.Track;

/// <summary>The runner meeting a barrier in play and in the finish.</summary>
public sealed class ObstacleTests : IDisposable
{
    private readonly TrackRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void In_play_a_barrier_knocks_the_runner_back_for_a_second_once()
    {
        rig.Fixture.Game.m_State = GameManager.State.Playing;
        var barrier = rig.Place<ObstacleSpeeder>(BarrierTemplate.Template, 6f);

        rig.Runner.StartMove();
        rig.Fixture.FramesUntil(() => barrier.m_State == Interactable.State.Interacted);
        Assert.Equal(SplineDirection.Backward, rig.Fixture.Follower.Direction);
        Assert.False(barrier.m_Colliders[0].Enabled);
        // At 60 frames a second this is about 1.17 seconds, just past the one-second knock back,
        // so the runner must be heading forward again.
        rig.Fixture.Frames(70);
        Assert.Equal(SplineDirection.Forward, rig.Fixture.Follower.Direction);
        Assert.Equal(GameManager.State.Playing, rig.Fixture.Game.m_State);
    }

    [Fact]
    public void In_the_finish_a_barrier_completes_the_level_instead()
    {
        rig.Fixture.Game.m_State = GameManager.State.Playing;
        var barrier = rig.Place<ObstacleSpeeder>(BarrierTemplate.Template, 6f);
        // The game itself is still Playing here, so Completed at the end can only come from the
        // contact.
        rig.Runner.SetState(Runner.State.Finish);

        rig.Runner.StartMove();
        rig.Fixture.FramesUntil(() => barrier.m_State == Interactable.State.Interacted);

        Assert.Equal(GameManager.State.Completed, rig.Fixture.Game.m_State);
        Assert.Equal(SplineDirection.Forward, rig.Fixture.Follower.Direction);
    }
}
