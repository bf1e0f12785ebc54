using System.Collections;
using Fairway.Engine.Assets;

namespace Vantor.Core.LevelLoop;

/// <summary>What a level state does, as a frame routine, and how its run-time data is restored.</summary>
public abstract class StateAction : DataAsset
{
    public abstract IEnumerator Action();

    public virtual void Reset() { }
}
