using Fairway.Engine.Mathematics;

namespace Fairway.Engine.Rendering;

/// <summary>Named colour and float properties, as materials and property blocks hold them. Names are case-sensitive.</summary>
public abstract class ShaderPropertySet
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public void SetColor(string name, Color value) => colors[name] = value;
    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);
    /// <summary>The colour, or black when it was never set.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Black;

    public void SetFloat(string name, float value) => floats[name] = value;
    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);
    /// <summary>The float, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    protected void CopyTo(ShaderPropertySet other)
    {
        foreach (var (name, value) in colors) other.colors[name] = value;
        foreach (var (name, value) in floats) other.floats[name] = value;
    }

    protected void ClearProperties()
    {
        colors.Clear();
        floats.Clear();
    }
}
