/*
 * Level scene names in play order; LevelOrderRules refuses the empty list a new record starts
 * with.
 */
using Vantor.Core.Data;

namespace Vantor.Data.Remote;

public class LevelOrderData : RemoteData
{
    public List<string> m_LevelList = [];
}
