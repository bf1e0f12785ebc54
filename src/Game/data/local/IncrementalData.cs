using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

/// <summary>The saved levels of the incremental properties.</summary>
public class IncrementalData : LocalData
{
    public List<IncrementalProperty> m_Data = [];
}
