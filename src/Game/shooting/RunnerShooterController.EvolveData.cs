namespace Vantor.Game;

public partial class RunnerShooterController
{
    /// <summary>One weapon and the shot damage from which it is used.</summary>
    public class EvolveData
    {
        public float m_TriggerValue = 1f;
        public BaseShooter? m_Shooter;
    }
}
