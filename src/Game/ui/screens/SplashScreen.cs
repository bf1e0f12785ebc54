/*
 * Covers level loading from the clear to the end of setup, copying the load progress into the
 * slider each frame. m_ShowCount counts only the shows that went through.
 */
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.UI;

/// <summary>The loading splash; by default only the first level load of a run shows it.</summary>
public class SplashScreen : Screen<SplashScreen>
{
    public Slider? m_LoadingSlider;
    public bool m_ShowEveryLoad;
    public int m_ShowCount;

    protected override string ShowEventName => GameEvents.LevelClearStart;
    protected override string HideEventName => GameEvents.LevelSetupEnd;

    protected override void OnFrame()
    {
        if (m_LoadingSlider is not null && GameManager.Instance is { } game) m_LoadingSlider.Value = game.m_LevelLoadProgression;
    }

    public override void Show()
    {
        // The first show takes the count from 0 to 1; later ones stop here and leave it at 1, so
        // Hide still passes its own check.
        if (!m_ShowEveryLoad && m_ShowCount > 0) return;
        base.Show();
        m_ShowCount++;
    }

    public override void Hide()
    {
        if (m_ShowEveryLoad || m_ShowCount <= 1) base.Hide();
    }
}
