using System.Collections.Concurrent;
using System.Reflection;

namespace Fairway.Engine.Scenes;

/// <summary>Which per-step callbacks a behaviour type overrides, so the loop only calls those.</summary>
internal static class BehaviourHooks
{
    public const int PhysicsStep = 0;
    public const int Frame = 1;
    public const int AfterFrame = 2;
    public const int Quit = 3;
    public const int Count = 4;

    private static readonly string[] Names = [nameof(Behaviour.OnPhysicsStep), nameof(Behaviour.OnFrame), nameof(Behaviour.OnAfterFrame), nameof(Behaviour.OnQuit)];
    private static readonly ConcurrentDictionary<Type, bool[]> Cache = new();

    public static bool[] Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var result = new bool[Count];
        for (var i = 0; i < Count; i++)
        {
            var method = t.GetMethod(Names[i], BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            result[i] = method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
        }
        return result;
    });
}
