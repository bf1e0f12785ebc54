using Fairway.Engine.Scenes;

namespace Fairway.Engine.Tests.Support;

/// <summary>Runs a given action every frame.</summary>
public class ActionBehaviour : Behaviour
{
    public Action? Frame { get; set; }

    protected internal override void OnFrame() => Frame?.Invoke();
}
