using System.Collections;
using Fairway.Engine.Assets;

namespace Vantor.Core.LevelLoop;

/// <summary>One state of the level loop. Its name is what events and look-ups use.</summary>
public class State : DataAsset
{
    public StateAction? m_Action;
    public State? m_NextState;
    public float m_StartDelay;
    public float m_EndDelay;
    private string? startEventName;
    private string? endEventName;

    /// <summary>What the level loop announces as the state begins; made once.</summary>
    public string StartEventName => startEventName ??= Name + GameEvents.Start;

    public string EndEventName => endEventName ??= Name + GameEvents.End;

    public IEnumerator DoAction()
    {
        if (m_Action is null)
        {
            Logger.LogError(Name, "Action Can Not Be Null");
            yield return null;
            yield break;
        }
        yield return m_Action.Action();
    }

    public void Reset() => m_Action?.Reset();
}
