using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Vantor.RunnerGenerator;

/// <summary>The root of a group of track objects, which puts the group's snapping objects onto the track together.</summary>
public class RunnerObjectGroup : Behaviour
{
    public List<NearestPointDetector> m_Objects = [];
    /// <summary>The index of the spot along the track the group was placed on; −1 before it is placed.</summary>
    public int m_AssignedSpot = -1;

    /// <summary>
    /// Takes the detectors of the group's root and active descendants, each keeping its local position as its offset;
    /// when the group already holds as many, it keeps them and their offsets, so a group synced once can be synced again.
    /// </summary>
    public virtual void AddObjectsToList()
    {
        var found = SceneObject.GetBehavioursInChildren<NearestPointDetector>();
        if (m_Objects.Count == found.Count) return;
        m_Objects = found;
        foreach (var detector in found) detector.m_OffsetPos = detector.Transform.LocalPosition;
    }

    public virtual void SyncObjectsToVolume(Spline _path, float _volumeOffsetY)
    {
        AddObjectsToList();
        foreach (var detector in m_Objects) detector.DetectPoint(_path, _volumeOffsetY);
    }
}
