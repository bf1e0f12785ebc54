using Vantor.Core.Utilities;

namespace Vantor.Managers;

/// <summary>Announces tutorial show and hide requests; authored triggers call it.</summary>
public class TutorialManager : SingletonComponent<TutorialManager>
{
    public const string ShowEvent = "OnTutorialShow";
    public const string HideEvent = "OnTutorialHide";

    public void ShowTutorial(string _id) => EventManager.TriggerEvent(ShowEvent, new Dictionary<string, object> { ["id"] = _id });

    public void HideTutorial(string _id) => EventManager.TriggerEvent(HideEvent, new Dictionary<string, object> { ["id"] = _id });
}
