/*
 * Checks that a rewarded pop-up hides itself after its delay and that tutorials react only to
 * events carrying their own id. The pop-up test steps the clock by hand in exact quarter seconds.
 * The tutorial tests need an EventManager before any tutorial is added, and send events through
 * TutorialManager or directly, counting the calls in a small subclass.
 */
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Managers;
using Vantor.UI;
using Vantor.Core;

namespace Fairway.Game.Tests.Flow;

public class PopUpAndTutorialTests
{
    /// <summary>
    /// A delay of 2 s is 8 frames of 0.25 s. A zero delay still takes one frame, because hiding
    /// happens in a frame and not inside Show.
    /// </summary>
    [Theory]
    [InlineData(2f, 8)]
    [InlineData(0f, 1)]
    public void The_rewarded_pop_up_hides_in_the_first_frame_its_delay_has_passed(float delay, int framesToHide)
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var container = new SceneObject("Container");
        var popup = new SceneObject("Popup").AddBehaviour(new RewardedStatePopUp { m_Container = container, m_HideDelay = delay });
        // quarter-second frames add up exactly
        host.Frame(0.25f);
        popup.Show();
        // Stops one frame short, so the container must still be active here and inactive after the
        // next frame.
        for (var i = 1; i < framesToHide; i++) host.Frame(0.25f);
        Assert.True(container.ActiveSelf);
        host.Frame(0.25f);
        Assert.False(container.ActiveSelf);
    }

    /// <summary>
    /// Counts the calls and then lets the base class show the object, so the tests see both the
    /// number of reactions and their visible result.
    /// </summary>
    private sealed class CountingTutorial : TutorialObject
    {
        public int Shows;

        public override void Show()
        {
            Shows++;
            base.Show();
        }
    }

    [Fact]
    public void A_tutorial_event_shows_only_the_tutorials_of_its_id_and_a_re_enabled_one_reacts_once()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        new SceneObject("EventManager").AddBehaviour<EventManager>();
        var tutorials = new SceneObject("Tutorials").AddBehaviour<TutorialManager>();
        CountingTutorial Make(string id) =>
            new SceneObject("Tutorial " + id).AddBehaviour(new CountingTutorial { m_Id = id, m_TutorialObject = new SceneObject("Hand " + id) });
        var swipe = Make("swipe");
        var tap = Make("tap");
        Assert.False(swipe.m_TutorialObject!.ActiveSelf);

        tutorials.ShowTutorial("swipe");
        Assert.True(swipe.m_TutorialObject.ActiveSelf);
        Assert.False(tap.m_TutorialObject!.ActiveSelf);
        tutorials.HideTutorial("swipe");
        Assert.False(swipe.m_TutorialObject.ActiveSelf);

        // Switching off and on again must leave one subscription. A second one left over would
        // make the count 3 instead of 2.
        swipe.SceneObject.SetActive(false);
        swipe.SceneObject.SetActive(true);
        tutorials.ShowTutorial("swipe");
        Assert.Equal(2, swipe.Shows);
        Assert.Equal(0, tap.Shows);
    }

    [Fact]
    public void A_tutorial_event_without_a_string_id_is_ignored()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        new SceneObject("EventManager").AddBehaviour<EventManager>();
        // The id is the text 7 so that the number 7 in the payload would match if it were
        // converted to a string. The second event has no id at all.
        var tutorial = new SceneObject("Tutorial").AddBehaviour(new CountingTutorial { m_Id = "7", m_TutorialObject = new SceneObject("Hand") });
        EventManager.TriggerEvent(GameEvents.OnTutorialShow, new Dictionary<string, object> { ["id"] = 7 });
        EventManager.TriggerEvent(GameEvents.OnTutorialShow, []);
        Assert.Equal(0, tutorial.Shows);
    }
}
