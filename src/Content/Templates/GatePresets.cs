using Vantor.Data;

namespace Fairway.Content.Templates;

/// <summary>
/// The look of the gates: see-through green, grey and red panels. A range gate hands over its whole value, a
/// fire-rate gate a hundredth of its value as swing speed.
/// </summary>
public static class GatePresets
{
    // the panels let the road show through
    private const float PanelAlpha = 0.45f;

    public static readonly DefaultGatePreset Default = Build();

    private static DefaultGatePreset Build()
    {
        var preset = new DefaultGatePreset { Name = "DefaultGatePreset" };
        preset.m_TypeParameters.Add(Entry(GateType.Range, "RANGE", 1f));
        preset.m_TypeParameters.Add(Entry(GateType.FireRate, "FIRE RATE", 0.01f));
        preset.m_TypeParameters.Add(Entry(GateType.Damage, "DAMAGE", 0.1f));
        return preset;
    }

    private static DefaultGatePreset.TypeParameters Entry(GateType type, string title, float collect) => new()
    {
        m_GateType = type,
        m_Title = title,
        m_CollectMultiplier = collect,
        m_PositiveColor = Palette.GatePositive.WithAlpha(PanelAlpha),
        m_NotrColor = Palette.GateZero.WithAlpha(PanelAlpha),
        m_NegativeColor = Palette.GateNegative.WithAlpha(PanelAlpha),
    };
}
