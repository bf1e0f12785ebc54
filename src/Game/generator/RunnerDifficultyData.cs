using System.Numerics;
using Fairway.Engine.Assets;
using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;

namespace Vantor.RunnerGenerator;

/// <summary>Which groups of track objects a level of one difficulty is built from, and how often each kind enters the mix.</summary>
public class RunnerDifficultyData : DataAsset
{
    public enum PlacementOrder
    {
        Random = 0,
        Ordered = 1,
    }

    public PlacementOrder m_PlacementOrder;
    public Vector2 m_SpaceAfter;
    public Vector2 m_SpaceBefore;
    public int m_EasyGroupRate;
    public int m_MediumGroupRate;
    public int m_HardGroupRate;
    public List<Template> m_OrderedGroup = [];
    public List<Template> m_EasyGroups = [];
    public List<Template> m_MediumGroups = [];
    public List<Template> m_HardGroups = [];

    /// <summary>
    /// The ordered groups themselves, or a new list holding each easy, medium and hard group as many times as its rate
    /// says, shuffled.
    /// </summary>
    public virtual List<Template> GetGroupList()
    {
        if (m_PlacementOrder == PlacementOrder.Ordered) return m_OrderedGroup;
        var list = new List<Template>();
        Append(list, m_EasyGroups, m_EasyGroupRate);
        Append(list, m_MediumGroups, m_MediumGroupRate);
        Append(list, m_HardGroups, m_HardGroupRate);
        Utilities.Shuffle(list);
        return list;
    }

    private static void Append(List<Template> list, List<Template> groups, int rate)
    {
        for (var i = 0; i < rate; i++) list.AddRange(groups);
    }
}
