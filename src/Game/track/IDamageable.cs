using System.Numerics;

namespace Vantor.Game;

/// <summary>What a golf ball can damage: it passes itself and the point where it touched.</summary>
public interface IDamageable
{
    void Damage(Bullet bullet, Vector3 hitPoint);
}
