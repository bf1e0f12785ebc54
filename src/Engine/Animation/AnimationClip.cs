namespace Fairway.Engine.Animation;

/// <summary>A motion over <see cref="Length"/> seconds: keyed curves and procedural poses of transforms, and events at moments of it.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = true)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a length above 0 seconds");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public List<CurveTrack> Curves { get; } = [];
    public List<PoseTrack> Poses { get; } = [];
    public List<AnimationEvent> Events { get; } = [];

    public AnimationClip AddCurve(string path, TransformChannel channel, Curve curve)
    {
        Curves.Add(new CurveTrack(path, channel, curve));
        return this;
    }

    public AnimationClip AddPose(string path, PoseFunction pose)
    {
        Poses.Add(new PoseTrack(path, pose));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName)
    {
        if (time < 0f || time > Length) throw new ArgumentOutOfRangeException(nameof(time), time, $"event '{functionName}' lies outside clip '{Name}' (0 … {Length} s)");
        Events.Add(new AnimationEvent(time, functionName));
        return this;
    }

    /// <summary>The clip time of a state time: wrapped when looping, held at the end otherwise.</summary>
    public float ClipTime(float stateTime) => Loop ? stateTime % Length : Math.Min(stateTime, Length);

    public override string ToString() => Name;
}
