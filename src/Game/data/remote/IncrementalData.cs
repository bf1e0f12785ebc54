/*
 * Wraps the property tables in a list, empty until filled; the saved levels have their own
 * IncrementalData.
 */
using Vantor.Core.Data;
using Vantor.IncrementalIdle;

namespace Vantor.Data.Remote;

/// <summary>The incremental property tables.</summary>
public class IncrementalData : RemoteData
{
    public List<IncrementalProperty> m_List = [];
}
