using System.Numerics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Fairway.Content.Models;

/// <summary>
/// A unit crate whose lid swings open on its back edge as morph weight 0 of the body's renderer goes from 0 (shut)
/// to 100 (wide open), showing the dark inside.
/// </summary>
public static class OpeningBoxModel
{
    /// <summary>The crate's body; its morph weight 0 opens the lid.</summary>
    public static MeshRenderer Create(string name, Material bodyMaterial, Material lidMaterial, Material insideMaterial, Vector3 localPosition, Transform? parent = null)
    {
        var body = Shapes.Create(name, PrimitiveKind.Box, bodyMaterial, localPosition, Vector3.One, parent);
        Shapes.Create("Inside", PrimitiveKind.Plane, insideMaterial, new Vector3(0, 0.502f, 0), new Vector3(0.86f, 1, 0.86f), body.Transform);
        var hinge = new SceneObject("LidHinge", body.Transform);
        hinge.Transform.LocalPosition = new Vector3(0, 0.5f, 0.5f);
        Shapes.Create("Lid", PrimitiveKind.Box, lidMaterial, new Vector3(0, 0.06f, -0.5f), new Vector3(1.08f, 0.12f, 1.08f), hinge.Transform);
        body.SceneObject.AddBehaviour(new MorphHinge { Body = body, Hinge = hinge.Transform });
        return body;
    }
}
