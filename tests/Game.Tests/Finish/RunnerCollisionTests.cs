/*
 * Drives a real runner along z through box triggers placed ahead of it and checks what each one
 * sets off and in which order. The shared rig supplies the runner, the finish and the ball
 * carrier, and the tests advance it frame by frame until a flag flips. The order comes from
 * distance alone: the mover at 4, the finish start at 8 and the finish set-up at 12. The second
 * test repeats the finish with a very late clock, where float time is coarse.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Vantor.Game;

namespace Fairway.Game.Tests.Finish;

/// <summary>The runner's trigger running into a player upgrade's mover and the two finish triggers.</summary>
public class RunnerCollisionTests
{
    /// <summary>
    /// Position is set once the parent is in place, so z is a world distance even for the mover,
    /// whose parent stands at z 10. A height of 3 centred at 1.5 makes the box span y 0 to 3.
    /// </summary>
    private static BoxCollider Trigger(string tag, float z, Transform? parent = null)
    {
        var obj = new SceneObject(tag, parent) { Tag = tag };
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var box = obj.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 3f, 0.5f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        return box;
    }

    [Fact]
    public void Running_through_them_moves_the_upgrade_once_then_pours_the_store_and_then_takes_the_last_shot()
    {
        using var rig = new FinishRig(withRunner: true);
        var runner = rig.Runner;
        // the runner's body carries its collision controller
        Assert.Single(runner.SceneObject.GetBehavioursInChildren<RunnerCollisionController>());
        var upgrade = rig.Host.Templates.Instantiate(PlayerUpgradeTemplate.Template, new Vector3(3f, 0f, 10f), Quaternion.Identity).GetBehaviour<PlayerUpgrade>()!;
        upgrade.m_MovementTargetPosition = FinishRig.Point(new Vector3(3f, 0f, 14f));
        var mover = Trigger(RunnerCollisionController.PlayerUpgradeMoverTag, 4f, upgrade.Transform);
        Trigger(RunnerCollisionController.FinishStartTag, 8f);
        Trigger(RunnerCollisionController.FinishSetupTag, 12f);
        rig.Store(2);

        runner.StartMove();
        // The mover's box going disabled is the sign that it was hit. The start trigger lies 4
        // units further on, so the finish must not have begun yet.
        rig.FramesUntil(() => !mover.Enabled);
        Assert.False(rig.Finish.isFinish);
        rig.FramesUntil(() => rig.Finish.isFinish);
        Assert.Equal(1, rig.Finish.m_Balls.Count(b => b.Transform.Parent == rig.Carrier));
        Assert.True(runner.m_SplineController!.Enabled);

        rig.FramesUntil(() => !runner.m_SplineController.Enabled);
        rig.FramesUntil(() => rig.Finish.isShooted);
        Assert.Equal(2, rig.Finish.m_Balls.Count);
        Assert.Equal(new Vector3(3f, 0f, 14f), upgrade.Transform.Position);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void A_week_into_a_session_the_set_up_begun_in_the_trigger_shoots_on_time()
    {
        using var rig = new FinishRig(withRunner: true);
        var runner = rig.Runner;
        Trigger(RunnerCollisionController.FinishStartTag, 8f);
        Trigger(RunnerCollisionController.FinishSetupTag, 12f);
        rig.Store(2);
        // 604800 s lies between 2^19 and 2^20, where neighbouring floats are 1/16 s apart. The
        // clock is moved before StartMove, so the run and its waits both happen at this coarse
        // resolution.
        rig.Host.Clock.BeginFrame(7 * 24 * 3600f);

        runner.StartMove();
        rig.FramesUntil(() => !runner.m_SplineController!.Enabled);
        // the set-up's waits (the stand, the balls settling, the freeze, the swing) make 1.2 s; a week in, the clock's
        // float reads in sixteenths of a second
        var seconds = rig.FramesUntil(() => rig.Finish.isShooted) * FinishRig.FrameTime;
        Assert.InRange(seconds, 1.0f, 1.35f);
        Assert.Empty(rig.Problems);
    }
}
