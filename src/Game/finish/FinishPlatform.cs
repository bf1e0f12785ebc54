using System.Globalization;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

/// <summary>A platform of a finish segment, showing the segment's distance in feet.</summary>
public class FinishPlatform : Behaviour
{
    public WorldText? m_MultiplyText;
    public MeshRenderer? m_PlatformMesh;

    /// <summary>Labels the platform and gives its segment the distance; the colour comes from the band colouring instead.</summary>
    public void SetColor(Color _color, int distance)
    {
        var feet = distance * 10;
        if (m_MultiplyText is not null) m_MultiplyText.Text = feet.ToString(CultureInfo.InvariantCulture) + "ft";
        if (SceneObject.GetBehaviourInParent<FinishSegment>() is { } segment) segment.m_Feet = feet;
    }
}
