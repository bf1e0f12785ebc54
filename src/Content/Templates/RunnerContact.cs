using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Game;

namespace Fairway.Content.Templates;

/// <summary>A track object the runner meets and balls can hit: on the target layer, reacting to the player's box.</summary>
public static class RunnerContact
{
    /// <summary>Adds <typeparamref name="T"/> to <paramref name="root"/> with its one box, standing on the road.</summary>
    public static T Add<T>(SceneObject root, Vector3 centre, Vector3 size) where T : Interactable, new()
    {
        root.Layer = GameLayers.Target;
        var interactable = root.AddBehaviour<T>();
        interactable.m_InteractionLayers = LayerMask.Of(GameLayers.Runner);
        interactable.m_InteractionTags = [RunnerTemplate.PlayerTag];
        var box = root.AddBehaviour<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        interactable.m_Colliders.Add(box);
        return interactable;
    }
}
