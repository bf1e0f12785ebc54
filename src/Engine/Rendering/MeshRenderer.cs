using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform: sub-mesh i with shared material i (the last material repeats for extra
/// sub-meshes). A property block overrides the materials' properties for this renderer only. Morph weights are
/// read by procedural models that shape themselves from them.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material[] sharedMaterials = [];
    private float[] morphWeights = [];
    internal int RegistrySlot = -1;

    public Mesh? Mesh { get; set; }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            // the one slot is set in place: a look set again and again, as an evolution bar's hits do, allocates nothing
            if (value is not null && sharedMaterials.Length == 1) sharedMaterials[0] = value;
            else sharedMaterials = value is null ? [] : [value];
        }
    }

    /// <summary>The material slots; setting copies the array.</summary>
    public Material[] SharedMaterials
    {
        get => [.. sharedMaterials];
        set => sharedMaterials = [.. value];
    }

    public int MaterialCount => sharedMaterials.Length;
    public Material GetSharedMaterial(int slot) => sharedMaterials[Math.Min(slot, sharedMaterials.Length - 1)];

    /// <summary>Overrides of this renderer; none when null.</summary>
    public MaterialPropertyBlock? PropertyBlock { get; set; }

    public int MorphWeightCount => morphWeights.Length;

    /// <summary>A morph weight (0 to 100 by convention); 0 for one never set.</summary>
    public float GetMorphWeight(int index) => index >= 0 && index < morphWeights.Length ? morphWeights[index] : 0f;

    public void SetMorphWeight(int index, float weight)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), index, "a morph weight index is 0 or more");
        if (index >= morphWeights.Length) Array.Resize(ref morphWeights, index + 1);
        morphWeights[index] = weight;
    }

    /// <summary>The colour this renderer draws a slot with: the block's "_BaseColor", else the material's.</summary>
    public Color ResolveColor(int slot) => TryResolveColor(slot, Material.BaseColor, out var c) ? c : Color.White;

    /// <summary>A colour of the block, else of the slot's material; false when neither has it.</summary>
    public bool TryResolveColor(int slot, string name, out Color color)
    {
        if (PropertyBlock is { } block && block.TryGetColor(name, out color)) return true;
        return GetSharedMaterial(slot).TryGetColor(name, out color);
    }

    /// <summary>A float this renderer draws a slot with: the block's, else the material's, else 0.</summary>
    public float ResolveFloat(int slot, string name)
    {
        if (PropertyBlock is { } block && block.TryGetFloat(name, out var f)) return f;
        return GetSharedMaterial(slot).GetFloat(name);
    }

    protected internal override void OnEnabled() => Host.Rendering.Add(this);
    protected internal override void OnDisabled() => Host.Rendering.Remove(this);
}
