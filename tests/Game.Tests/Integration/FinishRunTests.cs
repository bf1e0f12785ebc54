/*
 * Plays levels through to their finish in three ways: weaving with the keys over twenty seeds,
 * with the pilot until a ball finds a hole, and with a last shot tuned to reach the trophy. Where
 * the keys or the tuned shot are used, the spline follower going off marks the start of the
 * finish. The tests then wait for GameManager to leave Playing and check that it went to
 * Completed. The pilot's test also quits and compares the save file with the farthest hole it saw
 * itself.
 */
using System.Text.Json;
using Fairway.Engine.Input;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.Game;
using Vantor.Managers;
using Vantor.UI;
using Vantor.Core;

namespace Fairway.Game.Tests.Integration;

/// <summary>Real levels played to their finish: the last shot, the balls in the holes, the best distance and the pay.</summary>
public class FinishRunTests
{
    /// <summary>
    /// Twenty seconds at 60 frames a second, 1200 frames.
    /// </summary>
    private const int FinishFrames = 20 * 60;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= 20; seed++) seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_finish_completes_the_level_within_twenty_seconds_of_the_set_up(int seed)
    {
        using var game = GameHarness.Boot(seed: seed);
        var runner = game.PlayToTheRun();
        var follower = runner.m_SplineController!;
        var frame = 0;
        // each seed weaves its own way, so the store fills differently
        var turn = 40 + seed * 7;
        game.RunUntil(() =>
        {
            // The whole-number division counts stretches of turn frames, and the remainder by 3
            // picks left, straight or right. Seed 1 gives a turn of 47: left for frames 0 to 46,
            // straight for 47 to 93, right for 94 to 140, then left again.
            game.Host.Input.SetKey(Key.Left, frame / turn % 3 == 0);
            game.Host.Input.SetKey(Key.Right, frame / turn % 3 == 2);
            frame++;
            return !follower.Enabled;
        }, "the finish's set-up", maxFrames: 60 * 60);
        // Either key may still be down when the wait ends, and would otherwise stay held through
        // the last shot.
        game.Host.Input.SetKey(Key.Left, false);
        game.Host.Input.SetKey(Key.Right, false);
        Assert.Equal(Runner.State.Finish, runner.m_State);
        // the run's bars step aside for the last shot
        game.RunUntil(() => game.Find<FinishController>().isShooted, "the last shot");
        Assert.False(GameScreen.Instance!.m_EvolveSlider!.SceneObject.ActiveSelf);
        Assert.False(GameScreen.Instance.m_WeaponSlider!.SceneObject.ActiveSelf);

        // Leaving Playing in any direction ends the wait, so a failed level shows up in the next
        // check instead of as a timeout.
        game.RunUntil(() => game.State != GameManager.State.Playing, "the level's completion", FinishFrames);
        Assert.Equal(GameManager.State.Completed, game.State);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_level_the_pilot_plays_to_its_end_completes_pays_and_saves_the_farthest_hole_a_ball_went_into()
    {
        // whether a ball drops into a hole is the run's luck: the first of a few seeds where one does is checked
        for (var seed = 1; seed <= 6; seed++)
        {
            // Each seed has a game of its own, disposed before the next one boots, since the tests
            // reach the managers through static members.
            using var game = GameHarness.Boot(seed: seed).Piloted();
            game.RunUntil(() => game.State == GameManager.State.Playing, "play");
            var finish = game.Find<FinishController>();
            var farthest = 0;
            game.RunUntil(() =>
            {
                // A hole with text over it has taken a ball. The holes are read on each frame and
                // the largest distance is kept, so a text that goes away later still counts.
                foreach (var hole in game.Host.Scenes.FindAll<FinishHole>())
                    if (hole.m_FloatingText!.Text.Length > 0)
                        farthest = Math.Max(farthest, hole.SceneObject.GetBehaviourInParent<FinishSegment>()!.m_Feet);
                return game.State != GameManager.State.Playing;
            }, "the end of the level", maxFrames: 90 * 60);
            Assert.Equal(GameManager.State.Completed, game.State);
            Assert.True(finish.isShooted);

            // Waits until the game has moved on to the next level, so that the quit saves index 1.
            game.RunUntil(() => GameManager.m_CurrentLevelIndex == 1, "the next level", maxFrames: 20 * 60);
            game.Host.Quit();
            using var save = JsonDocument.Parse(File.ReadAllText(game.SavePath));
            Assert.Equal(1, save.RootElement.GetProperty("m_CurrentLevelIndex").GetInt32());
            Assert.True(save.RootElement.GetProperty("m_Currencies").GetProperty("m_Coin").GetProperty("m_Value").GetInt64() > 0);
            // When no ball went in, farthest is 0 and the saved distance must be 0 too, so this
            // check holds for unlucky seeds as well.
            Assert.Equal(farthest, save.RootElement.GetProperty("m_FinishHighScoreFeet").GetInt32());
            Assert.Equal(farthest, PlayerData.Instance!.m_Data.m_FinishHighScoreFeet);
            Assert.Empty(game.Problems);
            // All the checks above run for each seed tried, but only a run with a ball in a hole
            // ends the search, so zeros alone cannot pass the test.
            if (farthest > 0) return;
        }
        Assert.Fail("in six seeded runs no ball went into a hole");
    }

    [Fact]
    public void On_the_ending_ground_a_ball_that_reaches_the_trophy_takes_the_camera_and_ends_the_level()
    {
        // Index 2 is the third level, the one this test uses for its ending ground and trophy.
        using var game = GameHarness.Boot(prepare: folder => File.WriteAllText(Path.Combine(folder, "data.json"), """{"m_CurrentLevelIndex":2}"""));
        var runner = game.PlayToTheRun();
        var finish = game.Find<FinishController>();
        var trophy = game.Find<EndingObject>();
        var last = game.Host.Scenes.FindAll<EndingGroundController>().Single(p => p.m_isLast);
        var lastReached = false;
        // Once a last piece has been reached the flag stays set, whatever later triggers carry.
        EventManager.StartListening(GameEvents.TriggerFinishPlatform, p => lastReached |= p[EndingGroundController.IsLastKey] is true);
        game.RunUntil(() => !runner.m_SplineController!.Enabled, "the finish's set-up", maxFrames: 60 * 60);

        // a shot that lands the basket on the last piece: the bought damage is 1
        var distance = last.Transform.Position.Z - finish.m_FakeBallsParent!.Transform.Position.Z;
        // Worked backwards from the distance, so that power times (5 + balls) covers it: 60 units
        // with 15 balls would give 60 / 20 = 3. It has to come after the set-up, as the ball count
        // and the basket's place go into it, and before the shot.
        RemoteVariables.Instance!.m_Parameters.m_LastShootPower = distance / (5f + finish.m_Balls.Count);
        game.RunUntil(() => lastReached, "a ball on the last piece", FinishFrames);
        game.Step();
        Assert.Same(trophy.m_Vcam, LevelManager.Instance!.m_CurrentCam);
        Assert.Equal(-1, PlayerData.Instance!.m_Data.m_FinishHighScore);
        // The delay is in seconds, so times 60 gives frames; the cast drops any part of a frame
        // and the 2 extra frames make up for it.
        game.RunUntil(() => game.State != GameManager.State.Playing, "the level's completion", (int)(EndingObject.CompleteDelay * 60) + 2);
        Assert.Equal(GameManager.State.Completed, game.State);
        Assert.Empty(game.Problems);
    }
}
