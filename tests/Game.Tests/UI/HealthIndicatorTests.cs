/*
 * Checks the label that eases towards a track object's health. Target builds the object with its
 * health module and hangs the label below it, since the indicator reads the health from above
 * itself in the hierarchy. One test damages the object and records each text on the way down; the
 * other leaves the label without a parent.
 */
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Game;
using Vantor.UI;

namespace Fairway.Game.Tests.UI;

/// <summary>The health label over a track object: it eases down to each new health and settles on it.</summary>
public class HealthIndicatorTests
{
    private static (ModuleDamageable Health, InteractableHealthIndicator Indicator) Target(float health, string prefix = "", string suffix = "")
    {
        var root = new SceneObject("Target");
        var module = root.AddBehaviour(new ModuleDamageable { m_UseModule = true, m_HealhType = ModuleDamageable.HealthType.Health, m_MaxHealth = health });
        root.AddBehaviour<Interactable>();
        var label = new SceneObject("Label", root.Transform);
        // The initializer adds the WorldText before the indicator itself is added, so the
        // indicator has its text from the start.
        var indicator = label.AddBehaviour(new InteractableHealthIndicator { m_PretFix = prefix, m_PostFix = suffix, m_TxtValue = label.AddBehaviour<WorldText>() });
        return (module, indicator);
    }

    [Theory]
    [InlineData("", "", "40")]
    [InlineData("HP ", "!", "HP 40!")]
    public void A_label_counts_down_from_the_old_health_and_settles_on_the_new(string prefix, string suffix, string settled)
    {
        using var host = TestHost.Create();
        var (health, indicator) = Target(50f, prefix, suffix);
        host.Frames(1);
        Assert.Equal(prefix + "50" + suffix, indicator.m_TxtValue!.Text);

        health.Damage(10f);
        host.Frames(1);
        // three per second of the gap: a twentieth of it in the first frame
        Assert.Equal(49.5f, indicator.m_CurrentValue, 3);
        // Only changes of text are recorded, so a number that stays for many frames is listed once
        // and one that came back would be listed again.
        var seen = new List<string>();
        for (var i = 0; i < 180; i++)
        {
            host.Frames(1);
            if (seen.Count == 0 || seen[^1] != indicator.m_TxtValue.Text) seen.Add(indicator.m_TxtValue.Text);
        }
        // The range reversed is 49 down to 40. 50 is absent because recording starts a frame after
        // the value reached 49.5, when it is about 49.03. The gap shrinks by a twentieth each
        // frame, so after 180 more it is about a thousandth.
        Assert.Equal(Enumerable.Range(40, 10).Reverse().Select(n => prefix + n + suffix), seen);
        Assert.Equal(settled, indicator.m_TxtValue.Text);
        Assert.Equal(40f, indicator.m_CurrentValue, 2);
    }

    [Fact]
    public void A_label_with_no_track_object_above_it_stays_as_it_is()
    {
        using var host = TestHost.Create();
        var label = new SceneObject("Label");
        var text = label.AddBehaviour<WorldText>();
        text.Text = "7";
        label.AddBehaviour(new InteractableHealthIndicator { m_TxtValue = text });
        host.Frames(10);
        Assert.Equal("7", text.Text);
    }
}
