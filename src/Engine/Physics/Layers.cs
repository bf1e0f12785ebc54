namespace Fairway.Engine.Physics;

/// <summary>The 32 layers of scene objects by name. Unnamed indices are free for content to claim here.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int UI = 1;
    public const int Runner = 2;
    public const int Ball = 3;
    public const int Target = 4;
    public const int RangeWall = 5;
    public const int FakeBall = 6;
    public const int Ground = 7;
    public const int Hole = 8;
    public const int Carrier = 9;

    private static readonly string[] Names = BuildNames();

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Count; i++)
            if (Names[i].Length > 0 && Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range index.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[UI] = "UI";
        names[Runner] = "Runner";
        names[Ball] = "Ball";
        names[Target] = "Target";
        names[RangeWall] = "RangeWall";
        names[FakeBall] = "FakeBall";
        names[Ground] = "Ground";
        names[Hole] = "Hole";
        names[Carrier] = "Carrier";
        return names;
    }
}
