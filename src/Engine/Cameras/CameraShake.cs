using System.Numerics;

namespace Fairway.Engine.Cameras;

/// <summary>
/// A short decaying shake. It uses its own fixed wobble rather than the game's random source, so a seeded run
/// replays the same whether or not something shook.
/// </summary>
public sealed class CameraShake
{
    private float amplitude;
    private float duration;
    private float elapsed;

    public bool IsShaking => elapsed < duration;

    /// <summary>Starts a shake of <paramref name="strength"/> world units; a weaker one never cuts a stronger one short.</summary>
    public void Start(float strength, float seconds)
    {
        if (IsShaking && Current() >= strength) return;
        amplitude = strength;
        duration = seconds;
        elapsed = 0f;
    }

    public void Advance(float dt)
    {
        if (IsShaking) elapsed += dt;
    }

    /// <summary>Offset along the camera's right (x) and up (y) axes this frame.</summary>
    public Vector2 Offset()
    {
        if (!IsShaking) return Vector2.Zero;
        var a = Current();
        var t = elapsed * 60f;
        return new Vector2(MathF.Sin(t * 2.9f) + 0.5f * MathF.Sin(t * 7.3f), MathF.Cos(t * 3.7f) + 0.5f * MathF.Sin(t * 5.1f)) * (a / 1.5f);
    }

    private float Current() => duration <= 0f ? 0f : amplitude * (1f - elapsed / duration);
}
