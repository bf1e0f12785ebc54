namespace Fairway.Engine.Physics;

/// <summary>The 32 layers of scene objects by name. Unnamed indices are free for content to claim here.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Runner = 6;
    public const int Ball = 7;
    public const int Target = 8;
    public const int RangeWall = 9;
    public const int FakeBall = 10;
    public const int Ground = 11;
    public const int Hole = 12;

    private static readonly string[] Names = BuildNames();

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
            if (Names[i].Length > 0 && Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Runner] = "Runner";
        names[Ball] = "Ball";
        names[Target] = "Target";
        names[RangeWall] = "RangeWall";
        names[FakeBall] = "FakeBall";
        names[Ground] = "Ground";
        names[Hole] = "Hole";
        return names;
    }
}
