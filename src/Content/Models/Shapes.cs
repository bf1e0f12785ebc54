using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Fairway.Content.Models;

/// <summary>Makes scene objects that draw one mesh: the bricks every model of the game is built from.</summary>
public static class Shapes
{
    public static MeshRenderer Create(string name, PrimitiveKind kind, Material material, Vector3 localPosition, Vector3 localScale, Transform? parent = null) =>
        Create(name, Mesh.Primitive(kind), material, localPosition, localScale, parent);

    public static MeshRenderer Create(string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        var renderer = obj.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A box that is seen and felt: a renderer with a solid collider of its size, on <paramref name="layer"/>.</summary>
    public static MeshRenderer SolidBox(string name, Material material, Vector3 localPosition, Vector3 localScale, Transform parent, int layer)
    {
        var renderer = Create(name, PrimitiveKind.Box, material, localPosition, localScale, parent);
        renderer.SceneObject.Layer = layer;
        renderer.SceneObject.AddBehaviour<BoxCollider>();
        return renderer;
    }

    /// <summary>A soft dark disc on the ground under a model, which seats it on the road.</summary>
    public static MeshRenderer BlobShadow(float diameter, Vector3 groundPosition, Transform? parent = null) =>
        Create("Shadow", PrimitiveKind.Cylinder, EngineHost.Current.Shared("ShadowMaterial", ShadowMaterial), groundPosition + new Vector3(0, 0.004f, 0), new Vector3(diameter, 0.002f, diameter), parent);

    private static Material ShadowMaterial()
    {
        var shadow = new Material("Shadow", new Color(0.1f, 0.12f, 0.18f, 0.18f));
        shadow.SetFloat(Material.Emission, 1f);
        return shadow;
    }

    /// <summary>A label floating at <paramref name="localPosition"/>, facing the camera.</summary>
    public static WorldText Label(string text, Vector3 localPosition, float size, Transform? parent = null)
    {
        var obj = new SceneObject("Label " + text, parent);
        obj.Transform.LocalPosition = localPosition;
        var label = obj.AddBehaviour<WorldText>();
        label.Text = text;
        label.Size = size;
        return label;
    }

    /// <summary>
    /// A track object's count or value over it: far ones shrink into the distance instead of crowding the horizon.
    /// </summary>
    public static WorldText CountLabel(string text, Vector3 localPosition, float size, Color color, Transform parent)
    {
        var label = Label(text, localPosition, size, parent);
        label.Color = color;
        label.MinPixelSize = 4f;
        return label;
    }
}
