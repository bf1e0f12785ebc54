using System.Numerics;
using Fairway.Engine.Input;
using Fairway.Engine.Physics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Outlines every collider in the physics world over the 3-D picture: solids green (blue while their body sleeps),
/// triggers orange.
/// F3 switches it on and off while the window offers development readouts.
/// </summary>
public sealed class PhysicsDebugOverlay
{
    private static readonly RColor SolidColor = new(80, 230, 120, 255);
    private static readonly RColor TriggerColor = new(255, 160, 40, 255);
    private static readonly RColor SleepingColor = new(60, 120, 200, 255);

    public bool Visible { get; set; }

    /// <summary>Call after the 3-D drawing of a frame, with the camera it was drawn with.</summary>
    public void Draw(EngineHost host, Rendering.Camera camera)
    {
        if (host.Input.WasKeyPressed(Key.F3)) Visible = !Visible;
        if (!Visible) return;
        // raylib's 3-D mode, then the game's own view and projection in place of its camera's
        Raylib_cs.Raylib.BeginMode3D(default);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(ClipSpace.Projection(camera)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(ClipSpace.View(camera)));
        Rlgl.DisableDepthTest();
        var colliders = host.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++) DrawCollider(colliders[i]);
        Raylib_cs.Raylib.EndMode3D();
        Rlgl.EnableDepthTest();
    }

    private static void DrawCollider(Collider collider)
    {
        if (!collider.IsInWorld) return;
        var transform = collider.Transform;
        var center = transform.TransformPoint(collider.Center);
        var turn = transform.Rotation;
        var scale = Vector3.Abs(transform.LossyScale);
        var color = collider.IsTrigger ? TriggerColor : collider.RigidBody is { IsSleeping: true } ? SleepingColor : SolidColor;
        switch (collider)
        {
            case BoxCollider box:
                DrawBox(center, turn, Vector3.Abs(box.Size) * scale * 0.5f, color);
                break;
            case SphereCollider sphere:
                Raylib_cs.Raylib.DrawSphereWires(center, sphere.WorldRadius, 8, 12, color);
                break;
            case CapsuleCollider capsule:
                var (radius, height) = capsule.ScaledSize(scale);
                var axis = Vector3.Transform(capsule.Axis, turn) * MathF.Max(0f, height * 0.5f - radius);
                Raylib_cs.Raylib.DrawCapsuleWires(center - axis, center + axis, radius, 12, 4, color);
                break;
        }
    }

    private static void DrawBox(Vector3 center, Quaternion turn, Vector3 half, RColor color)
    {
        var x = Vector3.Transform(Vector3.UnitX, turn) * half.X;
        var y = Vector3.Transform(Vector3.UnitY, turn) * half.Y;
        var z = Vector3.Transform(Vector3.UnitZ, turn) * half.Z;
        for (var sy = -1; sy <= 1; sy += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
            {
                // Each of the four edges along each axis.
                Edge(center + y * sy + z * sz, x, color);
                Edge(center + x * sy + z * sz, y, color);
                Edge(center + x * sy + y * sz, z, color);
            }
        }
    }

    private static void Edge(Vector3 middle, Vector3 halfLength, RColor color) =>
        Raylib_cs.Raylib.DrawLine3D(middle - halfLength, middle + halfLength, color);
}
