namespace Vantor.IncrementalIdle;

/// <summary>One level of a property's table: its price and its value.</summary>
public class IncrementalValue
{
    public long m_Cost;
    public float m_Value;
}
