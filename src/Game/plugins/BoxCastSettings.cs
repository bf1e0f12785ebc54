using System.Numerics;

namespace Vantor.Plugins.Raycaster;

/// <summary>The box of a box probe; it is always swept unrotated.</summary>
[Serializable]
public class BoxCastSettings
{
    /// <summary>Full size of the box; the probe uses half of it.</summary>
    public Vector3 m_Extens = Vector3.One;
    /// <summary>Kept with the content, not applied.</summary>
    public Quaternion m_Orientation = Quaternion.Identity;
}
