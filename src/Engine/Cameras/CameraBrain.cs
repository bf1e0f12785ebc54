using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;

namespace Fairway.Engine.Cameras;

/// <summary>
/// Drives the main camera from the enabled rig of highest priority (the latest enabled among equals). When the
/// winner changes, the camera eases from where it was to the new rig over <see cref="BlendTime"/>; a blend that is
/// cut by another change starts again from the camera's pose at that moment. Runs after all frame updates.
/// </summary>
public sealed class CameraBrain
{
    private readonly EngineHost host;
    private readonly List<CameraRig> rigs = [];
    private CameraPose blendFrom;
    private CameraPose output;
    private bool hasOutput;
    private long activations;

    internal CameraBrain(EngineHost host) => this.host = host;

    /// <summary>Seconds a change of rig takes.</summary>
    public float BlendTime { get; set; } = 0.5f;
    public CameraRig? ActiveRig { get; private set; }
    public bool IsBlending => BlendElapsed < BlendTime;
    public float BlendElapsed { get; private set; } = float.MaxValue;
    /// <summary>0 at the start of a blend, 1 when it is done (also when none runs).</summary>
    public float BlendProgress => BlendTime <= 0f ? 1f : MathUtil.Clamp01(BlendElapsed / BlendTime);
    public CameraShake Shake { get; } = new();
    public IReadOnlyList<CameraRig> EnabledRigs => rigs;

    public void Update(float dt)
    {
        var best = HighestPriority();
        if (best != ActiveRig)
        {
            var cut = ActiveRig is null || !hasOutput;
            ActiveRig = best;
            if (best is not null)
            {
                blendFrom = hasOutput ? output : best.ComputePose();
                BlendElapsed = cut ? float.MaxValue : 0f;
            }
        }
        else if (IsBlending)
        {
            BlendElapsed += dt;
        }
        Shake.Advance(dt);
        if (ActiveRig is null) return;

        var target = ActiveRig.ComputePose();
        output = IsBlending ? CameraPose.Lerp(blendFrom, target, MathUtil.SmoothStep01(BlendProgress)) : target;
        hasOutput = true;
        Apply(output);
    }

    /// <summary>Every rig of the loaded scenes, enabled or not.</summary>
    public List<CameraRig> FindAllRigs() => host.Scenes.FindAll<CameraRig>(includeInactive: true);

    internal void Add(CameraRig rig)
    {
        rig.Activation = ++activations;
        if (!rigs.Contains(rig)) rigs.Add(rig);
    }

    internal void Remove(CameraRig rig) => rigs.Remove(rig);

    internal void OnPriorityChanged(CameraRig rig) => rig.Activation = ++activations;

    private CameraRig? HighestPriority()
    {
        CameraRig? best = null;
        foreach (var rig in rigs)
            if (best is null || rig.Priority > best.Priority || (rig.Priority == best.Priority && rig.Activation > best.Activation))
                best = rig;
        return best;
    }

    private void Apply(CameraPose pose)
    {
        var camera = host.Rendering.MainCamera;
        if (camera is null) return;
        var shake = Shake.Offset();
        var right = Vector3.Transform(Vector3.UnitX, pose.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, pose.Rotation);
        camera.Transform.SetPositionAndRotation(pose.Position + right * shake.X + up * shake.Y, pose.Rotation);
        camera.FieldOfView = pose.FieldOfView;
    }
}
