using System.Numerics;

namespace Vantor.Game;

/// <summary>What the runner picks up by running into it: it reacts once, and swallows the balls that hit it.</summary>
public class Collectible : Interactable
{
    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        base.Damage(bullet, hitPoint);
        bullet.Deactive();
    }
}
