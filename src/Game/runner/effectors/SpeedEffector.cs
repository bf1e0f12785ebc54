/*
 * Computes a new speed from the follower's current one and hands it to the speed system, which
 * clamps it and runs the change.
 */
using Vantor.Data.Remote;

namespace Vantor.Game;

/// <summary>Sets the runner's speed from his current one; unless continuous, he returns to normal after the effect's time.</summary>
public class SpeedEffector : BaseEffector
{
    public enum Operator
    {
        Add = 0,
        Subtract = 1,
        Multiply = 2,
        Divide = 3,
        Equality = 4,
        Original = 5,
    }

    public float m_Speed;
    public bool m_Continuous;
    public Operator m_Operator;

    protected override void Apply(Runner runner) => runner.m_SpeedSystem?.ChangeSpeed(GetSpeed(runner), m_EffectDuration, !m_Continuous, null);

    /// <summary>
    /// With the follower at 8 and m_Speed at 2, the first five operators give 10, 6, 16, 4 and 2.
    /// Original ignores both and takes the remote run speed.
    /// </summary>
    public virtual float GetSpeed(Runner runner)
    {
        var v = runner.m_SplineController!.Speed;
        return m_Operator switch
        {
            Operator.Add => v + m_Speed,
            Operator.Subtract => v - m_Speed,
            Operator.Multiply => v * m_Speed,
            Operator.Divide => v / m_Speed,
            Operator.Equality => m_Speed,
            Operator.Original => RemoteVariables.Instance!.m_Parameters.m_RunnerSpeed,
            _ => 0f,
        };
    }
}
