/*
 * Sorts the runner's trigger contacts by the other collider's tag: an upgrade mover sets off the
 * PlayerUpgrade above it, and the two finish tags call the current FinishController, if there is
 * one.
 */
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Vantor.Game;

/// <summary>On the runner's trigger: starts a player upgrade's move and the two steps of the finish.</summary>
public class RunnerCollisionController : Behaviour
{
    public const string PlayerUpgradeMoverTag = "PlayerUpgradeMover";
    public const string FinishStartTag = "FinishStart";
    public const string FinishSetupTag = "FinishSetup";

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case PlayerUpgradeMoverTag:
                other.SceneObject.GetBehaviourInParent<PlayerUpgrade>()?.MoveToTarget();
                // Switched off even when no PlayerUpgrade was found, so one mover triggers once.
                other.Enabled = false;
                break;
            case FinishStartTag:
                FinishController.Instance?.ReleaseBallz();
                break;
            case FinishSetupTag:
                FinishController.Instance?.FinishSetup();
                break;
        }
    }
}
