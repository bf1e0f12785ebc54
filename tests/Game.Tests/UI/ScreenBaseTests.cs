/*
 * Checks the behaviour shared by screens, using FailedScreen as the example: how its canvas
 * scales, how often its feedbacks play and which events move it. Screen creates the event manager
 * first, then a canvas and two counting feedbacks, and adds the screen last so that it finds them
 * all when it wakes. The tests then drive it by direct calls or by game events.
 */
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Managers;
using Vantor.UI;
using Vantor.Core;

namespace Fairway.Game.Tests.UI;

public class ScreenBaseTests
{
    private sealed class CountingFeedback : Feedback
    {
        public int Plays;

        protected override void CustomPlayFeedback(Vector3 position, float intensity) => Plays++;
    }

    private static (FailedScreen Screen, CountingFeedback Show, CountingFeedback Hide) Screen(Fairway.Engine.EngineHost host)
    {
        new SceneObject("EventManager").AddBehaviour<EventManager>();
        var root = new SceneObject("FailedScreen");
        var canvas = new SceneObject("Canvas", root.Transform);
        canvas.AddBehaviour<CanvasScaler>();
        canvas.AddBehaviour<Canvas>();
        var show = new CountingFeedback();
        var hide = new CountingFeedback();
        var showSet = new SceneObject("Show", root.Transform).AddBehaviour<FeedbackSet>().Add(show);
        var hideSet = new SceneObject("Hide", root.Transform).AddBehaviour<FeedbackSet>().Add(hide);
        var screen = root.AddBehaviour(new FailedScreen { m_ShowFeedback = showSet, m_HideFeedback = hideSet });
        return (screen, show, hide);
    }

    /// <summary>
    /// The size comes from the diagonal in pixels over the density: 2048 by 1536 is 2560 pixels,
    /// and at 264 per inch that is 9.7 inches. 1080 by 1920 is about 2203 pixels, and at 367 that
    /// is 6 inches.
    /// </summary>
    [Theory]
    [InlineData(2048f, 1536f, 264f, 1f)] // a 10-inch tablet
    [InlineData(1080f, 1920f, 367f, 0f)] // a 6-inch phone
    [InlineData(1080f, 1920f, 0f, 1f)]   // no density reported: counted as large
    public void The_scaler_matches_height_on_large_displays_and_width_on_phones(float width, float height, float dpi, float match)
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        // Size and density must be set before the screen is built, because the match is read right
        // after it is added, with no frame between.
        host.Input.ScreenSize = new Vector2(width, height);
        host.Input.ScreenDpi = dpi;
        var (screen, _, _) = Screen(host);
        Assert.Equal(match, screen.m_CanvasScaler!.MatchWidthOrHeight);
        Assert.False(screen.SceneObject.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Show_plays_once_while_shown_and_hide_replays_every_time()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var (screen, show, hide) = Screen(host);
        host.Frames(1);
        // The first frame plays the hide feedback once by itself, and that play is part of the
        // three counted below.
        Assert.Equal(1, hide.Plays);
        screen.Show();
        screen.Show();
        screen.Hide();
        screen.Hide();
        // The second Show finds the screen shown and does nothing, while both Hide calls play
        // again on top of the first frame's.
        Assert.Equal((1, 3), (show.Plays, hide.Plays));
    }

    [Fact]
    public void A_screen_follows_its_events_only_while_enabled()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var (screen, show, _) = Screen(host);
        host.Frames(1);
        EventManager.TriggerEvent(GameEvents.LevelFailStart, []);
        Assert.Equal(FailedScreen.State.Shown, screen.m_State);
        EventManager.TriggerEvent(GameEvents.LevelFailEnd, []);
        screen.Enabled = false;
        EventManager.TriggerEvent(GameEvents.LevelFailStart, []);
        // One play belongs to the first failure. The second event came while the screen was
        // disabled, so it neither showed it nor added a play.
        Assert.Equal((FailedScreen.State.Hidden, 1), (screen.m_State, show.Plays));
    }
}
