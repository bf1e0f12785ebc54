using Vantor.Core;

namespace Vantor.IncrementalIdle;

/// <summary>A named upgrade track with its table of levels, as the remote configuration delivers it.</summary>
public class IncrementalProperty
{
    public string m_Id = "";
    public int m_CurrentValueIndex;
    public List<IncrementalValue> m_Values = [];

    /// <summary>Row <paramref name="index"/>; past either end the nearest row, so a saved level beyond the table reads its top.</summary>
    public IncrementalValue GetValue(int index)
    {
        if (m_Values.Count == 0) return new IncrementalValue();
        return m_Values[Math.Clamp(index, 0, m_Values.Count - 1)];
    }

    public IncrementalValue GetCurrentValue() => GetValue(m_CurrentValueIndex);

    public IncrementalValue? GetNextValue() => m_CurrentValueIndex + 1 < m_Values.Count ? GetValue(m_CurrentValueIndex + 1) : null;

    public bool IncrementValue()
    {
        if (m_CurrentValueIndex + 1 < m_Values.Count)
        {
            m_CurrentValueIndex++;
            return true;
        }
        Logger.Log(m_Id, "Value has reached max value");
        return false;
    }
}
