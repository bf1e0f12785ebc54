using System.Numerics;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>Swallows the balls that reach it, without an impact effect (its layer is "RangeWall").</summary>
public class RangeWall : Behaviour, IDamageable
{
    public void Damage(Bullet bullet, Vector3 hitPoint) => bullet.Deactive();
}
