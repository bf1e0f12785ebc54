namespace Vantor.Plugins.Raycaster;

/// <summary>The sphere of a sphere probe.</summary>
[Serializable]
public class SphereCastSettings
{
    public float m_Radius = 0.5f;
}
