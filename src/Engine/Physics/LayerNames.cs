namespace Fairway.Engine.Physics;

/// <summary>The names of a world's layers: the engine's own, and those the game registers at start-up.</summary>
public sealed class LayerNames
{
    private readonly string[] names = new string[Layers.Count];

    public LayerNames()
    {
        Array.Fill(names, "");
        names[Layers.Default] = "Default";
        names[Layers.UI] = "UI";
    }

    /// <summary>Names a free layer. Naming it again the same way is harmless; any clash is an error, so content errors show at start-up.</summary>
    public void Register(int layer, string name)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layers run from 0 to {Layers.Count - 1}");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"layer {layer} needs a name", nameof(name));
        if (names[layer] == name) return;
        if (names[layer].Length > 0) throw new ArgumentException($"layer {layer} is already named '{names[layer]}', so it cannot be '{name}'", nameof(layer));
        var named = IndexOf(name);
        if (named >= 0) throw new ArgumentException($"'{name}' already names layer {named}, so it cannot name layer {layer} too", nameof(name));
        names[layer] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < Layers.Count; i++)
            if (names[i].Length > 0 && names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range index.</summary>
    public string NameOf(int layer) => layer is >= 0 and < Layers.Count ? names[layer] : "";

    /// <summary>The mask of the named layers; an unknown name is an error, so a typo in content shows at once.</summary>
    public int Mask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = IndexOf(name);
            if (layer < 0) throw new ArgumentException($"no layer is named '{name}'", nameof(layerNames));
            mask |= LayerMask.Of(layer);
        }
        return mask;
    }
}
