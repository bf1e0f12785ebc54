namespace Fairway.Engine.Physics;

/// <summary>The 32 layers of scene objects. The engine names only its own two; the game registers the rest by name.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int UI = 1;
}
