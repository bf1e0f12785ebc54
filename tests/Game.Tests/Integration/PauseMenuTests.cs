/*
 * Opens the pause menu over a live run and compares the world before, during and after it. Watch
 * starts a run and adds a falling ball and a timed routine, so that physics and routines can each
 * be seen to stop and go on. Open brings up the menu in one of three ways. The other tests cover
 * when the menu stays shut, what Restart resets and which files Quit writes.
 */
using System.Collections;
using System.Numerics;
using Fairway.Engine.Input;
using Fairway.Engine.Physics;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.Windowing;
using Fairway.Game.Tests.Support;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.Game;
using Vantor.UI;

namespace Fairway.Game.Tests.Integration;

/// <summary>The pause menu over a run: what opens it, that the run stands still under it, and what its buttons do.</summary>
public class PauseMenuTests
{
    /// <summary>
    /// The ways to open the menu; Open has a case for each.
    /// </summary>
    public enum Opener { Escape, GamepadStart, FocusLost }

    /// <summary>A ball dropped from a height, and a routine that waits a second of the game's time.</summary>
    private sealed class Witnesses
    {
        public required SceneObject Ball;
        /// <summary>
        /// Done only once the game's clock has moved on by a second, so it stays unfinished for as
        /// long as the pause holds.
        /// </summary>
        public required Routine Wait;
        public required SceneObject Runner;
    }

    private static IEnumerator OneSecond()
    {
        yield return Wait.Seconds(1f);
    }

    /// <summary>
    /// The run comes first, since the menu only opens during play. The three frames let the ball
    /// begin to fall, and the routine starts last, so its whole second still lies ahead when the
    /// menu opens.
    /// </summary>
    private static Witnesses Watch(GameHarness game)
    {
        var runner = game.PlayToTheRun();
        var ball = new SceneObject("DroppedBall");
        ball.Transform.Position = new Vector3(30f, 40f, 0f);
        ball.AddBehaviour<RigidBody>();
        ball.AddBehaviour<SphereCollider>();
        game.Step(3);
        return new Witnesses { Ball = ball, Wait = ball.AddBehaviour<RoutineHolder>().StartRoutine(OneSecond()), Runner = runner.SceneObject };
    }

    /// <summary>
    /// Empty on purpose: a routine needs a behaviour to start it, and the ball has no other fit for
    /// that.
    /// </summary>
    private sealed class RoutineHolder : Behaviour;

    private static void Open(GameHarness game, Opener opener)
    {
        switch (opener)
        {
            case Opener.Escape:
                game.PressKey(Key.Escape);
                break;
            case Opener.GamepadStart:
                // The pad has to be connected before its button is set.
                game.Host.Input.SetGamepad(true, Vector2.Zero);
                game.Host.Input.SetGamepadButton(GamepadButton.Start, true);
                game.Step();
                game.Host.Input.SetGamepadButton(GamepadButton.Start, false);
                game.Step();
                break;
            case Opener.FocusLost:
                ((HeadlessWindow)game.Host.Window).IsFocused = false;
                game.Step();
                break;
        }
    }

    [Theory]
    [InlineData(Opener.Escape)]
    [InlineData(Opener.GamepadStart)]
    [InlineData(Opener.FocusLost)]
    public void The_menu_stops_the_clock_the_routines_the_physics_and_the_run_until_Escape_resumes_them(Opener opener)
    {
        using var game = GameHarness.Boot();
        var seen = Watch(game);
        Open(game, opener);
        Assert.True(PauseScreen.Instance!.IsPaused);
        Assert.True(game.Object("PauseScreen/Canvas").ActiveInHierarchy);

        // Taken after the menu is open, so the comparisons below are exact: not even one frame of
        // movement is allowed.
        var (time, ballAt, runnerAt) = (game.Host.Clock.Time, seen.Ball.Transform.Position, seen.Runner.Transform.Position);
        var steeringAt = SteeringX();
        // the keys work the menu now, not the golfer
        game.Host.Input.SetKey(Key.Right, true);
        // Ninety frames are more than a second of running time, as the 70 further down show, so a
        // routine that ignored the pause would be done by now.
        game.Step(90);
        game.Host.Input.SetKey(Key.Right, false);
        Assert.Equal(steeringAt, SteeringX());
        Assert.Equal(time, game.Host.Clock.Time);
        Assert.Equal(ballAt, seen.Ball.Transform.Position);
        Assert.Equal(runnerAt, seen.Runner.Transform.Position);
        Assert.False(seen.Wait.IsDone);
        // The pause lies over the Playing state and does not replace it, so the level flow finds
        // its state unchanged on resuming.
        Assert.Equal(GameManager.State.Playing, game.State);

        ((HeadlessWindow)game.Host.Window).IsFocused = true;
        game.PressKey(Key.Escape);
        Assert.False(PauseScreen.Instance.IsPaused);
        Assert.False(game.Object("PauseScreen/Canvas").ActiveInHierarchy);
        // Enough frames for the clock to pass one full second, which the waiting routine needs in
        // order to finish.
        game.Step(70);
        Assert.True(game.Host.Clock.Time > time + 1f);
        Assert.True(seen.Ball.Transform.Position.Y < ballAt.Y);
        Assert.NotEqual(runnerAt, seen.Runner.Transform.Position);
        Assert.True(seen.Wait.IsDone);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// The golfer's sideways offset within his own rig, which steering changes and progress along
    /// the track does not.
    /// </summary>
    private static float SteeringX() => LevelManager.Instance!.m_Runner!.m_MovementContainer!.Transform.LocalPosition.X;

    [Fact]
    public void Between_runs_neither_Escape_nor_a_lost_focus_opens_it()
    {
        using var game = GameHarness.Boot();
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap to play");
        ((HeadlessWindow)game.Host.Window).IsFocused = false;
        // The focus is already lost when Escape is pressed, so one check covers both ways of
        // opening the menu.
        game.PressKey(Key.Escape);
        Assert.False(PauseScreen.Instance!.IsPaused);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restart_plays_the_same_level_from_its_start_at_full_speed(bool atTheLastShot)
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        // Restarting after the last shot is a case of its own, because the finish has by then
        // changed the screen. Getting there takes a whole run, hence the higher limit of 5400
        // frames.
        if (atTheLastShot) game.RunUntil(() => game.Find<FinishController>().isShooted, "the last shot", maxFrames: 90 * 60);
        else game.Step(120);
        var level = PlayerData.Instance!.m_Data.m_CurrentLevelIndex;
        game.PressKey(Key.Escape);
        game.Click("PauseScreen/Canvas/Panel/RestartBtn");

        // The state was Playing until the click, so reaching tap-to-play shows that the level was
        // really set up anew.
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "the level set up again");
        // The menu had stopped time; a restart that left it stopped would freeze the new run.
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        Assert.Equal(level, PlayerData.Instance.m_Data.m_CurrentLevelIndex);
        // A restart is not a loss, so the failed screen must not come up.
        Assert.False(game.Object("FailedScreen/Canvas").ActiveInHierarchy);
        game.PlayToTheRun();
        // the bars that stood aside for the last shot are back for the new run
        Assert.True(GameScreen.Instance!.m_EvolveSlider!.SceneObject.ActiveSelf);
        Assert.True(GameScreen.Instance.m_WeaponSlider!.SceneObject.ActiveSelf);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Quit_saves_the_progress_and_the_settings_the_menu_changed()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        game.PressKey(Key.Escape);
        PauseScreen.Instance!.m_MusicSlider!.Value = 30f;
        game.Click("PauseScreen/Canvas/Panel/SoundBtn");
        Assert.False(PlayerData.Instance!.m_Data.m_Settings.m_IsSoundOn);
        Assert.True(game.Object("PauseScreen/Canvas/Panel/SoundBtn/Off").ActiveInHierarchy);

        game.Click("PauseScreen/Canvas/Panel/QuitBtn");
        Assert.True(game.Host.QuitRequested);
        // The button only requests the quit. The test has to carry it out itself before it reads
        // the files.
        game.Host.Quit();

        // The two settings land in different files: the sound switch in the player's save, the
        // music volume in the desktop settings.
        Assert.Contains("\"m_IsSoundOn\":false", File.ReadAllText(game.SavePath));
        Assert.Contains("\"m_MusicVolume\":30", File.ReadAllText(Path.Combine(game.DataFolder, DesktopSettings.m_FileName)));
    }
}
