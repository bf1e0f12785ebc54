/*
 * Loads the UI gallery scene, lets it run for 120 frames and then reads the live buttons, coin
 * counter and particle emitters.
 */
using Fairway.Content;
using Fairway.Content.Gallery;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;

namespace Fairway.Game.Tests.Content;

public class UiGalleryTests
{
    [Fact]
    public void The_ui_gallery_shows_every_button_state_and_its_coins_reach_the_counter()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        GameContent.Register(host);
        host.Scenes.LoadSceneNow(UiGalleryPanel.SceneName);
        host.Frames(120);

        Assert.Empty(problems);
        var states = new HashSet<SelectionState>();
        foreach (var button in SceneObject.FindAll<Button>()) states.Add(button.State);
        // The set drops duplicates and Order sorts by enum value, so equality means that no state
        // is missing.
        Assert.Equal(Enum.GetValues<SelectionState>(), states.Order());
        var amount = host.Scenes.FindByPath("UI Gallery/Coin Counter/Amount")!.GetBehaviour<TextLabel>()!;
        // The count must have risen past 1250, and int.Parse in this form refuses group
        // separators, so the label has to hold plain digits.
        Assert.True(int.Parse(amount.Text, System.Globalization.CultureInfo.InvariantCulture) > 1250, amount.Text);
        Assert.All(SceneObject.FindAll<UiParticleEmitter>(), e => Assert.True(e.IsPlaying));
    }
}
