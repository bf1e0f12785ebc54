using Vantor.Core.Utilities;
using Vantor.Core;

namespace Vantor.Managers;

/// <summary>Announces tutorial show and hide requests; authored triggers call it.</summary>
public class TutorialManager : SingletonComponent<TutorialManager>
{

    public void ShowTutorial(string _id) => EventManager.TriggerEvent(GameEvents.OnTutorialShow, new Dictionary<string, object> { ["id"] = _id });

    public void HideTutorial(string _id) => EventManager.TriggerEvent(GameEvents.OnTutorialHide, new Dictionary<string, object> { ["id"] = _id });
}
