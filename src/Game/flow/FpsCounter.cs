using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Vantor.Managers;

/// <summary>Frames per second, averaged over half a second so the number can be read.</summary>
public class FpsCounter : Behaviour
{
    private const float Window = 0.5f;

    public TextLabel? m_Text;
    private float elapsed;
    private int frames;

    protected override void OnFrame()
    {
        elapsed += Host.Clock.UnscaledDeltaTime;
        frames++;
        if (elapsed < Window) return;
        if (m_Text is not null) m_Text.Text = MathF.Round(frames / elapsed) + " FPS";
        elapsed = 0f;
        frames = 0;
    }
}
