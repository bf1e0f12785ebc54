using Fairway.Engine.Scenes;

/// <summary>Beside the golfer's animator: passes the swing's hit event on to the shooter.</summary>
public class AnimTrigger : Behaviour
{
    public ShooterController? m_ShooterController;

    /// <summary>Called by the swing clip's event.</summary>
    public void Shoot() => m_ShooterController?.ShootEvent();
}
