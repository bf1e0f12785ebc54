using System.Globalization;
using Vantor.Core.Utilities;

namespace Vantor.Core.Data;

/// <summary>A coin amount with its short form ("1.2K") split into number and suffix.</summary>
public sealed class PrettyValue
{
    public PrettyValue(long _value)
    {
        m_LongValue = _value;
        m_PrettyValue = Utilities.Utilities.GetPrettyValue(_value);
    }

    public long m_LongValue { get; }

    public string m_PrettyValue { get; }

    public float m_Value =>
        m_LongValue < 1000 ? m_LongValue : float.Parse(m_PrettyValue.AsSpan(0, m_PrettyValue.Length - 1), NumberStyles.Float, CultureInfo.CurrentCulture);

    public string m_Prefix => m_LongValue < 1000 ? "" : m_PrettyValue[^1..];
}
