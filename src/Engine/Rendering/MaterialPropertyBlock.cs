namespace Fairway.Engine.Rendering;

/// <summary>Per-renderer properties that win over those of the renderer's shared materials.</summary>
public sealed class MaterialPropertyBlock : ShaderPropertySet
{
    public void Clear() => ClearProperties();
}
