using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Game;

namespace Vantor.UI;

/// <summary>
/// The health of the track object above it, written over it as a whole number that eases down to each new health.
/// The first frame shows the health as it stands, so a label reads its hit points from the start. The number is
/// written through <see cref="NumberLabel"/>, so a hit builds no string.
/// </summary>
public class InteractableHealthIndicator : Behaviour
{
    public float m_LerpSpeed = 3f;
    public string m_PretFix = "";
    public string m_PostFix = "";
    public WorldText? m_TxtValue;
    public float m_CurrentValue;
    private Interactable? interactable;
    private bool shown;

    protected override void OnEnabled() => interactable = SceneObject.GetBehaviourInParent<Interactable>();

    protected override void OnFrame()
    {
        if (interactable?.m_ModuleDamageable is not { } module) return;
        var h = module.m_Health;
        m_CurrentValue = shown ? m_CurrentValue + (h - m_CurrentValue) * MathUtil.Clamp01(Host.Clock.DeltaTime * m_LerpSpeed) : h;
        shown = true;
        if (m_TxtValue is not null) NumberLabel.Show(m_TxtValue, MathF.Round(m_CurrentValue, MidpointRounding.AwayFromZero), "0", m_PretFix, m_PostFix);
    }
}
