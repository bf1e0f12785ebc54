using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;

namespace Fairway.Engine.Feedbacks;

/// <summary>Tints a renderer towards a bright colour and lets it glow, quickly up and slowly back: a hit that shows.</summary>
public sealed class FlashFeedback : SteppedFeedback
{
    private readonly MaterialPropertyBlock block = new();
    private Color rest;

    public MeshRenderer? Target;
    public Color FlashColor = Color.White;
    /// <summary>The glow at the peak, on the "_Emission" property.</summary>
    public float Emission = 0.6f;
    /// <summary>Share of the run spent rising to the peak.</summary>
    public float Rise = 0.2f;

    public FlashFeedback()
    {
        Duration = 0.18f;
        // the block's entries are made with the effect, as the level is built: a set is initialised on its first play,
        // and the first flash in play then adds none; each flash sets both before the block reaches the renderer
        block.SetColor(Material.BaseColor, FlashColor);
        block.SetFloat(Material.Emission, 0f);
    }

    protected override bool Begin(bool restarting)
    {
        if (Target is null) return false;
        if (!restarting) rest = Target.ResolveColor(0);
        return true;
    }

    protected override void Apply(float t, float intensity)
    {
        var peak = t < Rise ? t / Rise : (1f - t) / (1f - Rise);
        var w = MathUtil.Clamp01(peak * intensity);
        block.SetColor(Material.BaseColor, Color.Lerp(rest, FlashColor, w));
        block.SetFloat(Material.Emission, Emission * w);
        Target!.PropertyBlock = block;
    }

    protected override void End()
    {
        if (Target is not null && Target.PropertyBlock == block) Target.PropertyBlock = null;
    }
}
