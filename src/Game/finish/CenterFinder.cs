using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;

/// <summary>Keeps pace with the frontmost ball of the last shot, for the camera that watches them roll.</summary>
public class CenterFinder : Behaviour
{
    public float m_Speed = 7.5f;
    public List<SceneObject> m_Balls = [];

    protected override void OnPhysicsStep()
    {
        if (FinishController.Instance is not { isShooted: true } || FrontBall() is not { } front) return;
        Utilities.LerpPosition(Transform, Transform.Position with { Z = front.Transform.Position.Z }, Host.Clock.PhysicsStep * m_Speed);
    }

    /// <summary>The ball furthest along, ahead of the origin; balls gone into holes no longer count.</summary>
    public SceneObject? FrontBall()
    {
        SceneObject? front = null;
        var frontZ = 0f;
        foreach (var ball in m_Balls)
        {
            if (!SceneObject.IsAlive(ball) || !ball.ActiveInHierarchy) continue;
            var z = ball.Transform.Position.Z;
            if (z <= frontZ) continue;
            front = ball;
            frontZ = z;
        }
        return front;
    }
}
