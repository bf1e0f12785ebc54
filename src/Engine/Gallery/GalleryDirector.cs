using System.Numerics;
using Fairway.Engine.Audio;
using Fairway.Engine.Cameras;
using Fairway.Engine.Haptics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Gallery;

/// <summary>
/// Keeps the renderer's look-book moving: turns the show pieces, opens and shuts the crate through its morph weight,
/// runs the fill bar, and every few seconds hands the view to the other camera rig with a chime and a light shake.
/// </summary>
public sealed class GalleryDirector : Behaviour
{
    public const float FirstSwitch = 4f;
    public const float SwitchPeriod = 4f;
    private const float SpinDegreesPerSecond = 35f;

    private readonly List<Transform> spinners = [];
    private float time;
    private float nextSwitch = FirstSwitch;

    public CameraRig? Overview { get; set; }
    public CameraRig? Closeup { get; set; }
    public MeshRenderer? Crate { get; set; }
    public MeshRenderer? Bar { get; set; }
    public AudioClip? Chime { get; set; }
    /// <summary>The mesh-local x of the bar's empty and full ends, between which its "_Percent" runs.</summary>
    public Vector2 BarRange { get; set; } = new(-0.5f, 0.5f);

    public void AddSpinner(Transform piece) => spinners.Add(piece);

    protected internal override void OnFrame()
    {
        var dt = Host.Clock.DeltaTime;
        time += dt;
        var spin = new Vector3(0, SpinDegreesPerSecond * dt, 0);
        foreach (var piece in spinners) piece.Rotate(spin);
        Crate?.SetMorphWeight(0, 50f - 50f * MathF.Cos(time * 1.6f));
        Bar?.PropertyBlock?.SetFloat(Material.Percent, BarRange.X + (BarRange.Y - BarRange.X) * (0.5f + 0.5f * MathF.Sin(time * 1.2f)));
        if (time >= nextSwitch) SwitchRig();
    }

    private void SwitchRig()
    {
        nextSwitch += SwitchPeriod;
        if (Overview is null || Closeup is null) return;
        (Overview.Priority, Closeup.Priority) = (Closeup.Priority, Overview.Priority);
        if (Chime is not null) Host.Audio.Events.Play(Chime, volume: 0.6f);
        Host.Haptics.Play(HapticPattern.Light);
    }
}
