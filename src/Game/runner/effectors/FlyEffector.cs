namespace Vantor.Game;

/// <summary>Lifts the runner to its height, and with recovery brings him down after the effect's time.</summary>
public class FlyEffector : BaseEffector
{
    public float m_JumpHeight;
    public bool m_Recover;

    protected override void Apply(Runner runner) => runner.m_FlySystem?.Fly(m_JumpHeight, m_EffectDuration, m_Recover, null);
}
