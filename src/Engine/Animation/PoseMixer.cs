using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Animation;

/// <summary>
/// The pose of an animator's transforms for one frame: starts from their rest pose, takes each layer's sampled
/// clips by its weight, and writes the animated channels back. Every buffer is made once, at binding.
/// </summary>
internal sealed class PoseMixer
{
    private const int PositionBits = 0b000_000_111;
    private const int RotationBits = 0b000_111_000;
    private const int ScaleBits = 0b111_000_000;

    private readonly Transform[] targets;
    private readonly int[] channels;
    private readonly LocalPose[] rest;
    private readonly LocalPose[] final;
    private readonly LocalPose[] layerPose;
    private readonly LocalPose[] fadePose;

    /// <summary><paramref name="channels"/> holds, per transform, the bits of the channels some clip animates.</summary>
    public PoseMixer(Transform[] targets, int[] channels)
    {
        this.targets = targets;
        this.channels = channels;
        rest = new LocalPose[targets.Length];
        final = new LocalPose[targets.Length];
        layerPose = new LocalPose[targets.Length];
        fadePose = new LocalPose[targets.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            rest[i] = new LocalPose { Position = t.LocalPosition, EulerAngles = Signed(t.LocalEulerAngles), Scale = t.LocalScale };
        }
    }

    public void Begin() => Array.Copy(rest, final, rest.Length);

    /// <summary>Lays one layer over the pose so far: its state, cross-faded into the next one by <paramref name="fade"/> when there is one.</summary>
    public void AddLayer(ClipBinding? state, float time, ClipBinding? next, float nextTime, float fade, float weight)
    {
        Sample(state, time, layerPose);
        if (fade >= 0f)
        {
            Sample(next, nextTime, fadePose);
            for (var i = 0; i < layerPose.Length; i++) Fade(ref layerPose[i], fadePose[i], final[i], fade);
        }
        for (var i = 0; i < layerPose.Length; i++)
        {
            var written = layerPose[i].Written;
            for (var c = 0; c < LocalPose.ChannelCount; c++)
            {
                if ((written & (1 << c)) == 0) continue;
                var channel = (TransformChannel)c;
                final[i].Set(channel, float.Lerp(final[i].Get(channel), layerPose[i].Get(channel), weight));
            }
        }
    }

    /// <summary>Writes the animated channels; channels no clip animates keep what other code set.</summary>
    public void Apply()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var mask = channels[i];
            var t = targets[i];
            var pose = final[i];
            if ((mask & PositionBits) != 0) t.LocalPosition = Merge(t.LocalPosition, pose.Position, mask);
            if ((mask & RotationBits) != 0)
                t.LocalEulerAngles = (mask & RotationBits) == RotationBits ? pose.EulerAngles : Merge(Signed(t.LocalEulerAngles), pose.EulerAngles, mask >> 3);
            if ((mask & ScaleBits) != 0) t.LocalScale = Merge(t.LocalScale, pose.Scale, mask >> 6);
        }
    }

    private void Sample(ClipBinding? binding, float stateTime, LocalPose[] poses)
    {
        for (var i = 0; i < poses.Length; i++)
        {
            poses[i] = final[i];
            poses[i].Written = 0;
        }
        if (binding is null) return;
        var clip = binding.Clip;
        var seconds = clip.ClipTime(stateTime);
        var normalized = seconds / clip.Length;
        for (var k = 0; k < binding.CurveTargets.Length; k++)
        {
            var slot = binding.CurveTargets[k];
            if (slot >= 0) poses[slot].Set(clip.Curves[k].Channel, clip.Curves[k].Curve.Evaluate(seconds));
        }
        for (var k = 0; k < binding.PoseTargets.Length; k++)
        {
            var slot = binding.PoseTargets[k];
            if (slot >= 0) clip.Poses[k].Pose(normalized, seconds, ref poses[slot]);
        }
    }

    /// <summary>Blends the leaving state's pose towards the entering one's; a channel only one writes fades from or to the pose below.</summary>
    private static void Fade(ref LocalPose leaving, in LocalPose entering, in LocalPose below, float f)
    {
        var either = leaving.Written | entering.Written;
        for (var c = 0; c < LocalPose.ChannelCount; c++)
        {
            var bit = 1 << c;
            if ((either & bit) == 0) continue;
            var channel = (TransformChannel)c;
            var a = (leaving.Written & bit) != 0 ? leaving.Get(channel) : below.Get(channel);
            var b = (entering.Written & bit) != 0 ? entering.Get(channel) : below.Get(channel);
            leaving.Set(channel, float.Lerp(a, b, f));
        }
    }

    private static Vector3 Merge(Vector3 current, Vector3 animated, int axisBits) => new(
        (axisBits & 1) != 0 ? animated.X : current.X,
        (axisBits & 2) != 0 ? animated.Y : current.Y,
        (axisBits & 4) != 0 ? animated.Z : current.Z);

    /// <summary>Angles in (−180, 180], so a rest pose near zero blends the short way.</summary>
    private static Vector3 Signed(Vector3 degrees) => new(Signed(degrees.X), Signed(degrees.Y), Signed(degrees.Z));

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
