using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Routines;

/// <summary>
/// A finish ball's hop into a hole: along its arc, shrinking, and out of the store at the end. Kept by the finish and set
/// up again per hop, so a ball dropping in makes nothing.
/// </summary>
public sealed class HoleJump : KeptRoutine
{
    private FakeBall? ball;
    private Vector3 goal;
    private Vector3 start;
    private Vector3 startScale;
    private float timer;
    private bool begun;

    public HoleJump Begin(FakeBall _ball, Vector3 _goal)
    {
        (ball, goal, begun) = (_ball, _goal, false);
        return this;
    }

    public override bool MoveNext()
    {
        var b = ball!;
        var transform = b.Transform;
        if (!begun)
        {
            begun = true;
            start = transform.Position;
            startScale = transform.LocalScale;
            timer = 0f;
        }
        if (timer < FakeBall.HoleJumpSeconds)
        {
            timer += b.Host.Clock.DeltaTime;
            var p = MathUtil.Clamp01(b.m_AnimationCurve.Evaluate(timer));
            var hop = goal + new Vector3(0f, b.m_HeightCurve.Evaluate(timer) * b.m_MaxHeight, 0f);
            transform.Position = start + (hop - start) * p;
            transform.LocalScale = startScale + (FakeBall.InHoleScale - startScale) * p;
            Current = null;
            return true;
        }
        FinishController.Instance?.DeleteBall(b);
        return false;
    }
}
