using System.Globalization;
using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Data;
using Vantor.Data.Remote;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>
/// The level gate: a signed value of one kind, shown with coloured frames, a title and a bar of sticks. Balls raise
/// its value; passing a range or fire-rate gate hands a share of it to the shooter.
/// </summary>
public class GateDefault : Gate
{
    public const float SticksHalfTravel = 2.5f;

    public GateType m_GateType;
    public float m_Value;
    public float m_IncreaseMultiplier;
    public DefaultGatePreset? m_Preset;
    public float m_SticksMaxValue = 10f;
    public WorldText? m_TypeText;
    public WorldText? m_IncreaseMultiplierText;
    public WorldText? m_ValueText;
    public List<MeshRenderer> m_RendererTops = [];
    public List<MeshRenderer> m_RendererFrames = [];
    public List<Transform> m_Sticks = [];
    /// <summary>What tells the sign without its colour: up arrows on a gain, down arrows and stripes on a loss.</summary>
    public List<SceneObject> m_PositiveMarks = [];
    public List<SceneObject> m_NegativeMarks = [];

    private readonly MaterialPropertyBlock topBlock = new();
    private readonly MaterialPropertyBlock frameBlock = new();

    protected override void OnBeforeFirstFrame() => UpdateGateElements();

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        // a kind the preset lacks hands nothing over
        if (m_Preset?.GetTypeParameters(m_GateType) is not { } p) return;
        var v = MathF.Abs(m_Value * p.m_CollectMultiplier);
        var sign = m_Value < 0f ? -1f : 1f;
        var tuning = RemoteVariables.Instance!.m_Parameters;
        var shooter = ShooterController.Instance;
        if (shooter is null) return;
        if (m_GateType == GateType.Range) shooter.AddRange(sign * v * tuning.m_RangeMultiplier);
        else if (m_GateType == GateType.FireRate) shooter.AddSpeed(sign * v * tuning.m_SpeedMultiplier);
    }

    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        base.Damage(bullet, hitPoint);
        bullet.Deactive();
        m_Value += bullet.m_Damage;
        UpdateGateElements();
    }

    public virtual void UpdateGateElements()
    {
        if (m_Preset?.GetTypeParameters(m_GateType) is not { } p) return;
        if (m_TypeText is not null) m_TypeText.Text = p.m_Title;
        if (m_IncreaseMultiplierText is not null) NumberLabel.Show(m_IncreaseMultiplierText, m_IncreaseMultiplier, G3Format);
        var shown = m_Value * p.m_IndicatorMultiplier;
        if (m_ValueText is not null) NumberLabel.Show(m_ValueText, shown, G3Format, GetOperation());

        topBlock.SetColor(Material.BaseColor, p.ColorFor(m_IncreaseMultiplier));
        foreach (var r in m_RendererTops) r.PropertyBlock = topBlock;
        frameBlock.SetColor(Material.BaseColor, p.ColorFor(m_Value));
        foreach (var r in m_RendererFrames) r.PropertyBlock = frameBlock;
        foreach (var mark in m_PositiveMarks) mark.SetActive(m_Value > 0f);
        foreach (var mark in m_NegativeMarks) mark.SetActive(m_Value < 0f);

        var y = Math.Clamp(shown / m_SticksMaxValue * 2f * SticksHalfTravel - SticksHalfTravel, -SticksHalfTravel, SticksHalfTravel);
        foreach (var stick in m_Sticks) stick.LocalPosition = stick.LocalPosition with { Y = y };
    }

    public virtual string GetOperation() => m_Value > 0f ? "+" : "";

    /// <summary>At most three significant digits, exponent form for large and tiny magnitudes.</summary>
    public static string G3(float value) => value.ToString(G3Format, CultureInfo.InvariantCulture);

    private const string G3Format = "G3";
}
