using System.Numerics;
using Fairway.Engine.Physics;
using Vantor.Managers;

namespace Vantor.Game;

/// <summary>
/// What the runner must not run into: it knocks him back, or completes the level once he is in the finish. Balls
/// that hit it are always taken out of play.
/// </summary>
public class Obstacle : Interactable
{
    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        var runner = LevelManager.Instance?.m_Runner;
        if (runner is null) return;
        if (runner.m_State != Runner.State.Finish) runner.JumpBack();
        else if (GameManager.Instance is { } game) game.m_State = GameManager.State.Completed;
    }

    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        base.Damage(bullet, hitPoint);
        bullet.Deactive();
    }
}
