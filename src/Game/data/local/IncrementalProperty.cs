using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

/// <summary>The saved level of one incremental property.</summary>
public class IncrementalProperty : LocalData
{
    public string m_Id = "";
    public int m_LevelIndex;
}
