using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Vantor.RunnerGenerator;

/// <summary>An object of a group that must sit on the track: it snaps to the nearest point of the track's spline.</summary>
public class NearestPointDetector : Behaviour
{
    /// <summary>Where the object stood inside its group, captured by the group.</summary>
    public Vector3 m_OffsetPos;

    /// <summary>
    /// Moves the object onto the point of <paramref name="_path"/> nearest to it, raised by <paramref name="_volumeOffsetY"/>,
    /// its group offset added along the world's x and y (not turned with the track), and turns it with the track.
    /// </summary>
    public virtual void DetectPoint(Spline _path, float _volumeOffsetY)
    {
        var local = _path.Transform.InverseTransformPoint(Transform.Position);
        var nearest = _path.ToWorld(_path.GetNearest(local));
        var rotation = _path.ToWorld(_path.Evaluate(nearest.Percent)).Rotation;
        var p = nearest.Position;
        Transform.SetPositionAndRotation(new Vector3(p.X + m_OffsetPos.X, p.Y + m_OffsetPos.Y + _volumeOffsetY, p.Z), rotation);
    }
}
