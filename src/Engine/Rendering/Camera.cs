using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. Listeners hear just before and just after it renders.
/// The window sets <see cref="Aspect"/> from its size each frame.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 500f;
    /// <summary>Width over height of the view.</summary>
    public float Aspect { get; set; } = 540f / 960f;
    /// <summary>The background where no sky material is set.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex("27A4F2");

    public event Action<Camera>? BeforeRender;
    public event Action<Camera>? AfterRender;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; none headless without one.</summary>
    public static Camera? Main => EngineHost.Current.Rendering.MainCamera;

    /// <summary>World to view space: +x right, +y up, +z along the view.</summary>
    public Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// (0, 0) at the bottom left of the view, (1, 1) at the top right; z is the distance in front of the camera
    /// (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToView);
        var depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Vector3(0.5f + 0.5f * v.X / (depth * tanHalf * Aspect), 0.5f + 0.5f * v.Y / (depth * tanHalf), v.Z);
    }

    /// <summary>Runs the before-render listeners; the renderer calls it just before drawing this camera.</summary>
    public void NotifyBeforeRender() => BeforeRender?.Invoke(this);

    /// <summary>Runs the after-render listeners; the renderer calls it just after drawing this camera.</summary>
    public void NotifyAfterRender() => AfterRender?.Invoke(this);

    protected internal override void OnEnabled() => Host.Rendering.Add(this);
    protected internal override void OnDisabled() => Host.Rendering.Remove(this);
}
