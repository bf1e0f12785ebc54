using System.Numerics;
using Fairway.Engine.Assets;
using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;

namespace Vantor.RunnerGenerator;

/// <summary>The scenery pieces a level may stand among, and where beside the track they go.</summary>
public class RunnerEnvironmentData : DataAsset
{
    public List<Template> m_EnvironmentTemplates = [];
    public Vector2 m_PlacementOffsetX;
    public Vector2 m_PlacementOffsetY;
    public float m_ObjectSpace;

    /// <summary>The scenery templates in a new, shuffled list.</summary>
    public virtual List<Template> GetObjectList()
    {
        var list = new List<Template>(m_EnvironmentTemplates);
        Utilities.Shuffle(list);
        return list;
    }
}
