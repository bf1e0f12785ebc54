/*
 * Extends an upgrade level's price and value with a stamina maximum.
 */
namespace Vantor.IncrementalIdle;

public class StaminaValue : IncrementalValue
{
    public float m_MaxStamina;
}
