using Fairway.Engine.Cameras;

namespace Fairway.Engine.Haptics;

/// <summary>Turns haptic patterns into camera shakes of matching strength: a tap is a tremble, a failure a jolt.</summary>
public sealed class HapticFeedback
{
    private readonly CameraShake shake;

    internal HapticFeedback(CameraShake shake) => this.shake = shake;

    public HapticPattern? LastPattern { get; private set; }

    public void Play(HapticPattern pattern)
    {
        LastPattern = pattern;
        var (strength, seconds) = Shape(pattern);
        shake.Start(strength, seconds);
    }

    /// <summary>Shake in world units and its length in seconds.</summary>
    public static (float Strength, float Seconds) Shape(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Light => (0.04f, 0.1f),
        HapticPattern.Medium => (0.08f, 0.1f),
        HapticPattern.Heavy => (0.14f, 0.12f),
        HapticPattern.Success => (0.06f, 0.18f),
        HapticPattern.Warning => (0.1f, 0.2f),
        HapticPattern.Failure => (0.18f, 0.25f),
        _ => (0.02f, 0.06f),
    };
}
