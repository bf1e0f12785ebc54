using Fairway.Engine.Cameras;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>Stands on the last piece of the ending ground: when it is reached it takes the camera and ends the level.</summary>
public class EndingObject : Behaviour
{
    public const float CompleteDelay = 1.5f;

    public CameraRig? m_Vcam;
    public FeedbackSet? m_ShowFeedbacks;

    private readonly Action<Dictionary<string, object>> onPlatform;
    private readonly Action complete;

    public EndingObject()
    {
        onPlatform = OnTriggerFinishPlatform;
        complete = Complete;
    }

    protected override void OnEnabled()
    {
        if (EventManager.Instance is not null) EventManager.StartListening(GameEvents.TriggerFinishPlatform, onPlatform);
    }

    protected override void OnDisabled()
    {
        if (EventManager.Instance is not null) EventManager.StopListening(GameEvents.TriggerFinishPlatform, onPlatform);
    }

    private void OnTriggerFinishPlatform(Dictionary<string, object> _params)
    {
        if (!_params.TryGetValue(EndingGroundController.IsLastKey, out var last) || last is not true) return;
        LevelManager.Instance?.SelectCamera(m_Vcam, 0f);
        LevelManager.Instance?.m_Runner?.m_MovementSystem?.StopMove();
        PlayerData.Instance!.m_Data.m_FinishHighScore = -1;
        Utilities.DelayedCall(CompleteDelay, complete);
        m_ShowFeedbacks?.PlayFeedbacks();
    }

    /// <summary>Only a level still in play: one that has ended meanwhile is left to go on.</summary>
    private static void Complete()
    {
        var game = GameManager.Instance;
        if (game?.m_State == GameManager.State.Playing) game.m_State = GameManager.State.Completed;
    }
}
