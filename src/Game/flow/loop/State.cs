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
