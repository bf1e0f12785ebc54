using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Fairway.Engine.Physics;

namespace Fairway.Engine.Scenes;

/// <summary>
/// Which per-step callbacks a behaviour type overrides, so the loop only calls those, and which contact stays, so a
/// pair of colliders that rests in touch step after step calls only the behaviours that listen.
/// </summary>
internal static class BehaviourHooks
{
    public const int PhysicsStep = 0;
    public const int Frame = 1;
    public const int AfterFrame = 2;
    public const int Quit = 3;
    public const int Count = 4;

    /// <summary>What of a behaviour type is looked up by name: the hooks here, animation events, level files' fields.</summary>
    public const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicFields;

    public const int TriggerStay = 1;
    public const int CollisionStay = 2;
    public const int TriggerStay2D = 4;

    private static readonly string[] Names = [nameof(Behaviour.OnPhysicsStep), nameof(Behaviour.OnFrame), nameof(Behaviour.OnAfterFrame), nameof(Behaviour.OnQuit)];
    private static readonly ConcurrentDictionary<Type, bool[]> Cache = new();
    private static readonly ConcurrentDictionary<Type, int> StayCache = new();

    public static bool[] Of([DynamicallyAccessedMembers(Reflected)] Type type)
    {
        if (Cache.TryGetValue(type, out var known)) return known;
        var result = new bool[Count];
        for (var i = 0; i < Count; i++) result[i] = Overrides(type, Names[i], Type.EmptyTypes);
        return Cache.GetOrAdd(type, result);
    }

    /// <summary>The stay callbacks <paramref name="type"/> overrides, as <see cref="TriggerStay"/>, <see cref="CollisionStay"/> and <see cref="TriggerStay2D"/> bits.</summary>
    public static int StaysOf([DynamicallyAccessedMembers(Reflected)] Type type)
    {
        if (StayCache.TryGetValue(type, out var known)) return known;
        return StayCache.GetOrAdd(type, (Overrides(type, nameof(Behaviour.OnTriggerStay), [typeof(Collider)]) ? TriggerStay : 0)
            | (Overrides(type, nameof(Behaviour.OnCollisionStay), [typeof(Collision)]) ? CollisionStay : 0)
            | (Overrides(type, nameof(Behaviour.OnTriggerStay2D), [typeof(Collider2D)]) ? TriggerStay2D : 0));
    }

    private static bool Overrides([DynamicallyAccessedMembers(Reflected)] Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
