using Fairway.Engine.Scenes;
using Vantor.Data.Remote;

namespace Vantor.Game;

/// <summary>
/// The weapon layer's debug panel: shown exactly while the remote debug flag is on, its buttons change the level
/// runner's shot values by the shot data's own rules, and fire its weapon.
/// </summary>
public class Debugger : Behaviour
{
    public SceneObject? m_Container;

    private static RunnerShooterController.ShootData? ShotData => RunnerShooterController.OfLevelRunner?.m_ShootData;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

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

    private void Refresh()
    {
        var on = RemoteVariables.Instance?.m_Parameters.m_IsDebug == true;
        if (m_Container is not null && m_Container.ActiveSelf != on) m_Container.SetActive(on);
    }
}
