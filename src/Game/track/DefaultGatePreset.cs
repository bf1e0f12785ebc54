using Fairway.Engine.Assets;
using Fairway.Engine.Mathematics;

namespace Vantor.Data;

/// <summary>The look of each kind of gate and how much of its value it shows and hands over.</summary>
public class DefaultGatePreset : DataAsset
{
    public class TypeParameters
    {
        public GateType m_GateType = GateType.Damage;
        public string m_Title = "";
        public float m_IndicatorMultiplier = 1f;
        public float m_CollectMultiplier = 0.1f;
        public Color m_PositiveColor = new(0f, 1f, 0f, 1f);
        public Color m_NotrColor = new(0.5f, 0.5f, 0.5f, 1f);
        public Color m_NegativeColor = new(1f, 0f, 0f, 1f);

        /// <summary>The colour for a value's sign: positive, zero or negative.</summary>
        public Color ColorFor(float value) => value > 0f ? m_PositiveColor : value < 0f ? m_NegativeColor : m_NotrColor;
    }

    public List<TypeParameters> m_TypeParameters = [];

    public TypeParameters? GetTypeParameters(GateType type)
    {
        foreach (var p in m_TypeParameters)
            if (p.m_GateType == type) return p;
        return null;
    }
}
