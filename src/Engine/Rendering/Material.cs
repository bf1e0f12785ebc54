using Fairway.Engine.Mathematics;

namespace Fairway.Engine.Rendering;

/// <summary>
/// A shared material: every renderer that lists it sees a change at once. The lit shader reads "_BaseColor"
/// (alpha below 1 draws see-through), "_Emission" (0 lit, 1 unlit), and for a fill bar "_EmptyColor" with "_Percent"
/// (the mesh-local x up to which the bar is full); other properties are for the game to read.
/// </summary>
public sealed class Material : ShaderPropertySet
{
    public const string BaseColor = "_BaseColor";
    public const string Emission = "_Emission";
    public const string Percent = "_Percent";
    public const string EmptyColor = "_EmptyColor";
    public const string TopColor = "_TopColor";
    public const string BottomColor = "_BottomColor";
    public const string Intensity = "_Intensity";
    public const string Saturation = "_Saturation";

    private static int nextId;

    public Material(string name) => Name = name;

    public Material(string name, Color baseColor) : this(name) => SetColor(BaseColor, baseColor);

    public string Name { get; set; }
    /// <summary>Distinct per material; the renderer sorts its batches by it.</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>"_BaseColor", white when unset.</summary>
    public Color Color
    {
        get => TryGetColor(BaseColor, out var c) ? c : Color.White;
        set => SetColor(BaseColor, value);
    }

    /// <summary>A copy with its own properties, like a per-object instance of a shared material.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name);
        CopyTo(copy);
        return copy;
    }

    /// <summary>The sky material: a vertical gradient from bottom to top, scaled by intensity, with a saturation control.</summary>
    public static Material CreateSky(Color top, Color bottom)
    {
        var sky = new Material("Sky");
        sky.SetColor(TopColor, top);
        sky.SetColor(BottomColor, bottom);
        sky.SetFloat(Intensity, 1f);
        sky.SetFloat(Saturation, 1f);
        return sky;
    }
}
