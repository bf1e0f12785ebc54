namespace Vantor.Game;

/// <summary>Throws the runner into a jump of its own height.</summary>
public class JumpEffector : BaseEffector
{
    public float m_JumpHeight;

    protected override void Apply(Runner runner) => runner.m_JumpSystem?.Jump(m_JumpHeight, m_EffectDuration, null);
}
