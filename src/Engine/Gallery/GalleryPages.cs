using Fairway.Engine.Input;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Gallery;

/// <summary>
/// Turns the look-book's UI page over the 3-D view on and off: Tab at any time, and on its own every
/// <see cref="PagePeriod"/> seconds, so a timed screenshot can catch either page.
/// </summary>
public sealed class GalleryPages : Behaviour
{
    public const float PagePeriod = 6f;

    private float time;

    public SceneObject? UiPage { get; set; }

    protected internal override void OnFrame()
    {
        if (UiPage is null) return;
        time += Host.Clock.DeltaTime;
        if (Host.Input.WasKeyPressed(Key.Tab) || time >= PagePeriod)
        {
            time = 0f;
            UiPage.SetActive(!UiPage.ActiveSelf);
        }
    }
}
