namespace Vantor.Data;

/// <summary>What a gate changes: the balls' damage, the swing speed or the shot range.</summary>
public enum GateType
{
    Damage = 0,
    FireRate = 1,
    Range = 2,
}
