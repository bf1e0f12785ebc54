using Fairway.Engine.Scenes;

namespace Fairway.Engine.Tests.Support;

/// <summary>Instantiates a template when it is enabled, as an object that builds a part of its own does.</summary>
public class SpawnOnEnable : Behaviour
{
    public Template? Template { get; set; }

    protected internal override void OnEnabled() => SceneObject.Instantiate(Template!);
}
