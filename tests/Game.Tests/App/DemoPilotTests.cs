/*
 * Lets the autoplay pilot drive the game while the tests watch screens, states and steering. The
 * harness steps frames, and helpers wait for a screen, time the stay on it and count presses of
 * the development buttons. The tests force a level to complete or fail by calling the game
 * manager, then leave every tap that follows to the pilot. Level manager, game manager and level
 * index are static, so they are read afresh through the running game.
 */
using System.Numerics;
using Fairway.App;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Fairway.Game.Tests.App;

/// <summary>The autoplay pilot plays the real game through the harness, as the only source of input.</summary>
public class DemoPilotTests
{
    private static readonly string[] DevelopmentButtons = ["CompleteBtn", "FailBtn", "IncreaseCoinBtn", "DecreaseCoinBtn"];

    /// <summary>
    /// A screen that is not in the scene gives null, which fails the pattern and counts as not
    /// shown.
    /// </summary>
    private static bool Shown(GameHarness game, string screen) => game.Host.Scenes.FindByPath(screen + "/Canvas") is { ActiveInHierarchy: true };

    /// <summary>Counts every press that a development button takes from now on.</summary>
    private static Func<int> DevelopmentPresses(GameHarness game)
    {
        var presses = 0;
        // The handlers stay attached and share one counter; the returned function reads its
        // current value, so it can be asked at the end of the test.
        foreach (var name in DevelopmentButtons) game.Object("GameScreen/Canvas/Debug/" + name).GetBehaviour<Button>()!.Released += () => presses++;
        return () => presses;
    }

    /// <summary>Steps until <paramref name="screen"/> shows, then returns how many frames it showed before <paramref name="left"/> held.</summary>
    private static int FramesOnScreen(GameHarness game, string screen, Func<bool> left)
    {
        // The stay is timed from the first frame seen with the screen up, so waiting for it to
        // appear does not count.
        game.RunUntil(() => Shown(game, screen), screen);
        var shownAt = game.Frame;
        game.RunUntil(left, "the pilot leaving " + screen, maxFrames: 900);
        return game.Frame - shownAt;
    }

    [Fact]
    public void The_pilot_taps_through_to_the_run_and_steers_both_ways()
    {
        using var game = GameHarness.Boot().Piloted();
        var lowest = 0f;
        var highest = 0f;
        for (var i = 0; i < 900; i++)
        {
            game.Step();
            // The runner is missing until a level is loaded, and those frames are skipped; the 900
            // frames include the taps through the menus.
            if (LevelManager.Instance?.m_Runner is not { } runner) continue;
            var x = runner.m_MovementContainer!.Transform.LocalPosition.X;
            lowest = MathF.Min(lowest, x);
            highest = MathF.Max(highest, x);
        }

        Assert.Equal(GameManager.State.Playing, game.State);
        Assert.True(LevelManager.Instance!.m_Runner!.m_SplineController!.Distance > 20f);
        // Both extremes start at 0, so passing 3 on each side proves real steering in both
        // directions and not a drift to one.
        Assert.True(highest > 3f && lowest < -3f, $"steered between {lowest} and {highest}");
    }

    [Theory]
    [InlineData(ProductionType.SoftLaunch, true)]
    [InlineData(ProductionType.Launch, false)]
    [InlineData(ProductionType.Prototype, false)]
    public void The_pilot_moves_a_completed_level_on_and_retries_a_failed_one_without_a_development_button(ProductionType production, bool claims)
    {
        using var game = GameHarness.BootDebug().Piloted();
        LocalVariables.Instance!.m_ProductionType = production;
        game.RunUntil(() => game.State == GameManager.State.Playing, "the pilot starting the run");
        // The counter is attached once play has begun, so it covers the two result screens and the
        // runs after them.
        var developmentPresses = DevelopmentPresses(game);
        // The buttons must be on show, or zero presses would prove nothing about the pilot
        // avoiding them.
        Assert.True(game.Object("GameScreen/Canvas/Debug").ActiveInHierarchy);
        var starts = new List<string>();
        // Subscribed after the first run started, so only the next level and the retry are
        // expected to add a line.
        game.Host.Log.MessageLogged += (message, _, _) => { if (message.StartsWith("autoplay: the run starts at frame ")) starts.Add(message); };
        game.Step(60);

        GameManager.Instance!.CompleteLevel();
        var onCompleted = FramesOnScreen(game, "CompletedScreen", () => game.State == GameManager.State.NextLevel);
        // The index goes from 0 to 1 on completion; waiting for the state as well makes sure the
        // new level is being played.
        game.RunUntil(() => GameManager.m_CurrentLevelIndex == 1 && game.State == GameManager.State.Playing, "the pilot playing the next level", maxFrames: 900);
        game.Step(60);

        GameManager.Instance.FailLevel();
        var onFailed = FramesOnScreen(game, "FailedScreen", () => game.State == GameManager.State.RestartLevel);
        game.RunUntil(() => game.State == GameManager.State.Playing, "the pilot playing the level again", maxFrames: 900);

        // Failing repeats the level, so the index is still 1.
        Assert.Equal(1, GameManager.m_CurrentLevelIndex);
        // a second on each screen before its button, so a screenshot shows it
        Assert.InRange(onCompleted, DemoPilot.LookTime * 60, 900);
        // The retry has no claim to wait for, so the pilot must leave within 90 frames.
        Assert.InRange(onFailed, DemoPilot.LookTime * 60, 90);
        Assert.Equal(2, starts.Count);
        Assert.Equal(0, developmentPresses());
        var events = GameAssets.Reports(game.Host, "custom").ConvertAll(r => (r.GetProperty("name").GetString(), r.GetProperty("level").GetInt32()));
        // where the chance meter swings the pilot claims it; elsewhere it takes NEXT
        Assert.Equal(claims, events.Contains(("btn_rewardcalim_tapped", 1)));
        Assert.Empty(game.Problems);
    }
}
