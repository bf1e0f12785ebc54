using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Fairway.App;

/// <summary>
/// A screen of the level flow as the pilot sees it: whether it shows, how long it has, and the buttons it would
/// press there, in the order it prefers them. One press each time the screen shows.
/// </summary>
internal sealed class PilotScreen(string name, params string[] buttonPaths)
{
    private readonly Button?[] buttons = new Button?[buttonPaths.Length];
    private SceneObject? screen;
    private SceneObject? canvas;
    private float shownFor;
    private bool pressed;

    /// <summary>
    /// The button to press now: one that can take the press, once the screen has shown for <paramref name="lookTime"/>
    /// seconds and only if none was pressed since it showed. Taking it counts as the press.
    /// </summary>
    public Button? TakePress(SceneManager scenes, float deltaTime, float lookTime)
    {
        if (!Shows(scenes))
        {
            shownFor = 0f;
            pressed = false;
            return null;
        }
        shownFor += deltaTime;
        if (pressed || shownFor < lookTime) return null;
        foreach (var button in buttons)
        {
            if (button is not { CanTakePointer: true }) continue;
            pressed = true;
            return button;
        }
        return null;
    }

    private bool Shows(SceneManager scenes)
    {
        // the screen's buttons are looked up once per screen object: the level flow's screens live for the whole run
        if (!SceneObject.IsAlive(screen))
        {
            screen = scenes.FindByPath(name);
            if (screen is null) return false;
            canvas = screen.Transform.Find("Canvas")?.SceneObject;
            for (var i = 0; i < buttons.Length; i++) buttons[i] = screen.Transform.Find(buttonPaths[i])?.SceneObject.GetBehaviour<Button>();
        }
        return canvas is { ActiveInHierarchy: true };
    }
}
