using Vantor.Data.Remote;
using Vantor.UI;

namespace Vantor.Game;

/// <summary>
/// The weapon layer's debug panel: shown exactly while the remote debug flag is on, its buttons change the level
/// runner's shot values by the shot data's own rules, and fire its weapon.
/// </summary>
public class Debugger : DevelopmentPanel
{
    private static RunnerShooterController.ShootData? ShotData => RunnerShooterController.OfLevelRunner?.m_ShootData;

    protected override bool IsOn => RemoteVariables.Instance?.m_Parameters.m_IsDebug == true;

    public void IncreaseDamage(float _value) => ShotData?.IncreaseDamage(_value);

    public void DecreaseDamage(float _value) => ShotData?.DecreaseDamage(_value);

    public void IncreaseFireRate(float _value) => ShotData?.IncreaseFireRate(_value);

    public void DecreaseFireRate(float _value) => ShotData?.DecreaseFireRate(_value);

    public void IncreaseRange(float _value) => ShotData?.IncreaseRange(_value);

    public void DecreaseRange(float _value) => ShotData?.DecreaseRange(_value);

    public void IncreaseSpread(int _value) => ShotData?.IncreaseSpread(_value);

    public void DecreaseSpread(int _value) => ShotData?.DecreaseSpread(_value);

    /// <summary>The panel's FIRE button: the weapon layer fires only when asked.</summary>
    public void Shoot() => RunnerShooterController.OfLevelRunner?.Shoot();
}
