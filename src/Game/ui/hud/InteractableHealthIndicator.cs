using System.Globalization;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Game;

namespace Vantor.UI;

/// <summary>
/// The health of the track object above it, written over it as a whole number that eases down to each new health.
/// The first frame shows the health as it stands, so a label reads its hit points from the start. The texts are
/// made once per number, before they are needed, so a hit builds no string.
/// </summary>
public class InteractableHealthIndicator : Behaviour
{
    public float m_LerpSpeed = 3f;
    public string m_PretFix = "";
    public string m_PostFix = "";
    public WorldText? m_TxtValue;
    public float m_CurrentValue;
    private Interactable? interactable;
    private string[] texts = [];
    private bool shown;

    protected override void OnEnabled() => interactable = SceneObject.GetBehaviourInParent<Interactable>();

    protected override void OnFrame()
    {
        if (interactable?.m_ModuleDamageable is not { } module) return;
        var h = module.m_Health;
        m_CurrentValue = shown ? m_CurrentValue + (h - m_CurrentValue) * MathUtil.Clamp01(Host.Clock.DeltaTime * m_LerpSpeed) : h;
        shown = true;
        if (m_TxtValue is not null) m_TxtValue.Text = TextOf(m_CurrentValue);
    }

    /// <summary>The text for a value: the whole number of the "0" format between the prefix and the suffix.</summary>
    public string TextOf(float _value)
    {
        var n = (int)MathF.Round(_value, MidpointRounding.AwayFromZero);
        if (n < 0 || n > ModuleDamageable.MostHealth) return m_PretFix + n.ToString(CultureInfo.InvariantCulture) + m_PostFix;
        if (n >= texts.Length) MakeTexts(n);
        return texts[n];
    }

    private void MakeTexts(int _upTo)
    {
        var made = new string[_upTo + 1];
        texts.CopyTo(made, 0);
        for (var i = texts.Length; i <= _upTo; i++) made[i] = m_PretFix + i.ToString(CultureInfo.InvariantCulture) + m_PostFix;
        texts = made;
    }
}
