/*
 * Plays the golfer on real levels through simulated keys, drags and buttons, and measures where he
 * ends up. Progress is read from the spline follower's Distance and steering from Lateral, so the
 * two can be checked apart. Tests call PlayToTheRun to get to the Playing state and then step a
 * fixed number of frames, which makes distances and angles predictable. The last test instead
 * steers on every frame until the follower is switched off at the finish.
 */
using System.Numerics;
using Fairway.Engine.Input;
using Fairway.Engine.Splines;
using Fairway.Game.Tests.Support;
using Vantor.Game;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Game.Tests.Integration;

/// <summary>The golfer on the real track levels, through the level flow and the player's input.</summary>
public class RunnerRunTests
{
    private static GameManager.State State(GameHarness game) => game.Find<GameManager>().m_State;

    /// <summary>
    /// The offset across the track, negative to the left; it is local to the golfer's rig, so bends
    /// in the road don't affect it.
    /// </summary>
    private static float Lateral(Runner runner) => runner.m_MovementContainer!.Transform.LocalPosition.X;

    [Fact]
    public void The_runner_waits_on_the_start_rig_and_play_starts_the_run_on_the_shooter_rig()
    {
        using var game = GameHarness.Boot();
        game.RunUntil(() => State(game) == GameManager.State.WaitingTapToPlay, "tap-to-play");
        var runner = LevelManager.Instance!.m_Runner!;
        game.Step(5);
        Assert.Same(runner.m_VCamStart, LevelManager.Instance.m_CurrentCam);
        Assert.Equal(0f, runner.m_SplineController!.Distance);
        Assert.Equal(Runner.AnimationState.Idle, runner.m_AnimState);

        game.PlayToTheRun();
        // Gives the camera and the animation two frames to follow the change of state before they
        // are checked.
        game.Step(2);
        Assert.Same(runner.m_VCamShooter, LevelManager.Instance.m_CurrentCam);
        Assert.Same(runner.m_VCamShooter, game.Host.CameraBrain.ActiveRig);
        Assert.Equal(Runner.AnimationState.Running, runner.m_AnimState);
        var before = runner.m_SplineController.Distance;
        game.Step(60);
        // Sixty frames at 0.125 units each come to 7.5.
        Assert.Equal(7.5f, runner.m_SplineController.Distance - before, 0.01f);
    }

    [Fact]
    public void The_debug_win_button_ends_play_and_the_runner_stops_idle()
    {
        using var game = GameHarness.Boot();
        var runner = game.PlayToTheRun();
        game.Step(30);
        GameScreen.Instance!.OnClickCompleteLevel();
        game.RunUntil(() => State(game) == GameManager.State.Completed, "the completed state");
        game.Step(2);
        Assert.Equal(0f, runner.m_SplineController!.Speed);
        Assert.Equal(Runner.AnimationState.Idle, runner.m_AnimState);
        // Position is compared as well as speed, so that any drift after the stop would show.
        var held = runner.Transform.Position;
        game.Step(30);
        Assert.Equal(held, runner.Transform.Position);
    }

    [Fact]
    public void A_drag_of_100_pixels_moves_the_golfer_3_units_aside()
    {
        using var game = GameHarness.Boot();
        var runner = game.PlayToTheRun();
        // A drag to the right of 100 pixels for 3 units means 0.03 units per pixel.
        game.Drag(new Vector2(270f, 700f), new Vector2(100f, 0f));
        game.Step(20);
        Assert.Equal(3f, Lateral(runner), 3);
    }

    [Fact]
    public void The_arrow_keys_steer_and_the_golfer_turns_towards_them_and_back()
    {
        using var game = GameHarness.Boot();
        var runner = game.PlayToTheRun();
        game.Host.Input.SetKey(Key.Left, true);
        game.Step(10);
        var yaw = runner.m_RotationContainer!.Transform.LocalEulerAngles.Y;
        // Angles are read in the range 0 to 360, so a turn of 20 degrees to the left reads as 340.
        // The range accepts turns of 1 to 60 degrees.
        Assert.InRange(yaw, 300f, 359f);
        game.Step(60);
        game.Host.Input.SetKey(Key.Left, false);
        // With the key released, the golfer turns back to face ahead but keeps his place at -4.
        game.Step(60);
        Assert.Equal(-4f, Lateral(runner), 3);
        var back = runner.m_RotationContainer.Transform.LocalEulerAngles.Y;
        // Straight ahead may read as just above 0 or just below 360, so both ends count.
        Assert.True(back < 0.5f || back > 359.5f, $"yaw {back} is not straight ahead");
    }

    [Fact]
    public void The_S_key_pauses_and_resumes_the_run()
    {
        // Booted in debug mode, as the S key is tested here as a debug control.
        using var game = GameHarness.BootDebug();
        var runner = game.PlayToTheRun();
        game.PressKey(Key.S);
        var paused = runner.m_SplineController!.Distance;
        game.Step(30);
        Assert.Equal(paused, runner.m_SplineController.Distance);
        game.PressKey(Key.S);
        game.Step(30);
        // Thirty frames at 0.125 units make 3.75, so more than 3 shows a run at its usual speed
        // again.
        Assert.True(runner.m_SplineController.Distance > paused + 3f);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData("Level4")]
    [InlineData("Level5")]
    [InlineData("TestLevelScene")]
    public void Steered_hard_both_ways_the_runner_reaches_the_finish_without_leaving_the_road(string scene)
    {
        // An order of one level makes the game load that scene first.
        using var game = GameHarness.BootWithRemoteConfig("{\"LevelOrder\":{\"m_LevelList\":[\"" + scene + "\"]}}");
        var runner = game.PlayToTheRun();
        var follower = runner.m_SplineController!;
        var finish = game.Find<FinishController>();
        var frame = 0;
        var widest = 0f;
        game.RunUntil(() =>
        {
            // a minute and a half of weaving: hard right, hard left, in turns
            game.Host.Input.SetKey(Key.Right, frame / 90 % 2 == 0);
            game.Host.Input.SetKey(Key.Left, frame / 90 % 2 == 1);
            frame++;
            // Read anew each frame, because the follower can move to another spline on the way, as
            // it does where the track branches.
            var spline = follower.Spline!;
            var feet = runner.m_MovementContainer!.Transform.Position;
            // GetNearest works in the spline's own space, so the feet are converted into it and
            // the result back to world space.
            var nearest = spline.ToWorld(spline.GetNearest(spline.Transform.InverseTransformPoint(feet)));
            // across the road only: pads lift him off it
            widest = MathF.Max(widest, Vector3.Distance(nearest.Position, feet with { Y = nearest.Position.Y }));
            return !follower.Enabled;
        }, "the runner stopped at the finish", maxFrames: 60 * 60);

        // The lower bound proves that the steering really pushed him far out; without it, a golfer
        // who never moved aside would pass. The upper bound keeps him 0.4 units inside the road's
        // edge.
        Assert.InRange(widest, 3.9f, Fairway.Content.Levels.RoadBuilder.HalfWidth - 0.4f);
        // held at the finish's set-up line, a little short of the basket
        var setupLine = follower.Spline!.Length + Fairway.Content.Levels.FinishKit.FinishSetupAt;
        // He may stop up to one unit before the line but not beyond it.
        Assert.InRange(follower.Distance, setupLine - 1f, setupLine);
        Assert.True(finish.isFinish);
        Assert.NotNull(game.Host.Scenes.GetSceneByName(scene));
        // On the test level the run ends on a branch, so the follower must have changed splines;
        // the others stay on the trunk.
        Assert.Equal(scene == "TestLevelScene" ? "Branch 2" : "Trunk", follower.Spline.SceneObject.Name);
        Assert.Empty(game.Problems);
        // Reaching the finish does not complete the level by itself, so the state is still
        // Playing.
        Assert.Equal(GameManager.State.Playing, State(game));
    }
}
