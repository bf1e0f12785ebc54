using System.Numerics;
using Fairway.Engine.Input;
using Fairway.Engine.Mathematics;
using Vantor.Data.Remote;

namespace Vantor.Game;

/// <summary>
/// Steering: a sideways drag moves the target offset within the limits, the movement container closes in on it a
/// share per frame, and the rotation container turns towards the drag while the finger moves.
/// </summary>
public class HorizontalMovementSystem : BaseMovementSystem
{
    private float HorizontalPos;
    private float RotationY;

    private readonly Action<IReadOnlyList<Finger>> onGesture;
    private readonly Action<Finger> onFingerUp;

    public HorizontalMovementSystem()
    {
        onGesture = OnGesture;
        onFingerUp = OnFingerUp;
    }

    private static Parameters Tuning => RemoteVariables.Instance!.m_Parameters;

    public float m_HorizontalMoveSpeed
    {
        get => Tuning.m_RunnerHorizontalMoveSpeed;
        set => Tuning.m_RunnerHorizontalMoveSpeed = value;
    }

    public float m_HorizontalSmoothing
    {
        get => Tuning.m_RunnerHorizontalSmoothing;
        set => Tuning.m_RunnerHorizontalSmoothing = value;
    }

    public Vector2 m_HorizontalLimits
    {
        get => Tuning.m_RunnerHorizontalLimits;
        set => Tuning.m_RunnerHorizontalLimits = value;
    }

    public bool m_RotateActive
    {
        get => Tuning.m_RunnerRotateActive;
        set => Tuning.m_RunnerRotateActive = value;
    }

    public float m_RotateSpeed
    {
        get => Tuning.m_RunnerRotateSpeed;
        set => Tuning.m_RunnerRotateSpeed = value;
    }

    public float m_MaxRotateAngle
    {
        get => Tuning.m_RunnerRotateAngle;
        set => Tuning.m_RunnerRotateAngle = value;
    }

    protected override void OnEnabled()
    {
        Host.Gestures.Gesture += onGesture;
        Host.Gestures.FingerUp += onFingerUp;
    }

    protected override void OnDisabled()
    {
        Host.Gestures.Gesture -= onGesture;
        Host.Gestures.FingerUp -= onFingerUp;
    }

    protected override void OnFrame()
    {
        if (!m_Active || Host.Clock.TimeScale == 0f) return;
        Move();
        if (m_RotateActive) Rotate();
        if (Host.Gestures.FingerCount == 0) RotationY = 0f;
    }

    /// <summary>Taken while stopped too, so the target holds for the next start.</summary>
    public virtual void OnGesture(IReadOnlyList<Finger> _fingers)
    {
        // a paused run takes no steering: the keys and the pad work the pause menu then
        if (Host.Clock.TimeScale == 0f) return;
        var d = _fingers[0].ScreenDelta.X;
        HorizontalPos += m_HorizontalMoveSpeed * 0.01f * d;
        var limits = m_HorizontalLimits;
        if (HorizontalPos < limits.X) HorizontalPos = limits.X;
        else if (HorizontalPos > limits.Y) HorizontalPos = limits.Y;
        if (m_RotateActive) RotationY = d;
    }

    public virtual void OnFingerUp(Finger _finger) => RotationY = 0f;

    /// <summary>A share of the remaining distance every frame, whatever the frame time.</summary>
    public virtual void Move()
    {
        var container = m_MovementContainer!.Transform;
        var position = container.LocalPosition;
        var s = MathUtil.Clamp01(m_HorizontalSmoothing);
        position.X += (HorizontalPos - position.X) * s;
        container.LocalPosition = position;
    }

    public virtual void Rotate()
    {
        var container = m_RotationContainer!.Transform;
        var euler = container.LocalEulerAngles;
        var a = euler.Y;
        var b = RotationY < 0f ? -m_MaxRotateAngle : RotationY > 0f ? m_MaxRotateAngle : 0f;
        var t = MathUtil.Clamp01(m_RotateSpeed * Host.Clock.DeltaTime);
        euler.Y = a + ShortestTurn(a, b) * t;
        container.LocalEulerAngles = euler;
    }

    /// <summary>The signed turn from <paramref name="_from"/> to <paramref name="_to"/> degrees, at most half a turn either way.</summary>
    public static float ShortestTurn(float _from, float _to)
    {
        var d = Math.Clamp(_to - _from - MathF.Floor((_to - _from) / 360f) * 360f, 0f, 360f);
        return d > 180f ? d - 360f : d;
    }
}
