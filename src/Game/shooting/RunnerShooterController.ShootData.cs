/*
 * Holds the numbers the weapon layer passes to its shooter with every shot; a reload from the
 * upgrades overwrites damage, fire rate and range but leaves the spread as it was.
 */
namespace Vantor.Game;

public partial class RunnerShooterController
{
    /// <summary>The weapon layer's shot values. Increases are unbounded; decreases and the spread are kept in range.</summary>
    public class ShootData
    {
        /// <summary>
        /// Only the decreases apply this cap, so a value raised past it drops to 99999 at the next
        /// decrease, even one of 0.
        /// </summary>
        public const float MostValue = 99999f;
        public const int MostSpread = 3;

        public float m_Damage = 1f;
        public float m_FireRate = 1f;
        public float m_Range = 10f;
        public int m_Spread = 1;

        public void IncreaseDamage(float v) => m_Damage += v;

        public void DecreaseDamage(float v) => m_Damage = Math.Clamp(m_Damage - v, 0f, MostValue);

        public void SetDamage(float v) => m_Damage = v;

        public void IncreaseFireRate(float v) => m_FireRate += v;

        /// <summary>
        /// Stays above zero: 0.25 less 0.2 gives 0.1.
        /// </summary>
        public void DecreaseFireRate(float v) => m_FireRate = Math.Clamp(m_FireRate - v, 0.1f, MostValue);

        public void SetFireRate(float v) => m_FireRate = v;

        public void IncreaseRange(float v) => m_Range += v;

        public void DecreaseRange(float v) => m_Range = Math.Clamp(m_Range - v, 1f, MostValue);

        public void SetRange(float v) => m_Range = v;

        /// <summary>
        /// Steps past the end are lost: 2 raised by 5 gives 3, and lowering by 1 then gives 2.
        /// </summary>
        public void IncreaseSpread(int v) => m_Spread = Math.Clamp(m_Spread + v, 1, MostSpread);

        public void DecreaseSpread(int v) => m_Spread = Math.Clamp(m_Spread - v, 1, MostSpread);

        public void SetSpread(int v) => m_Spread = Math.Clamp(v, 1, MostSpread);
    }
}
