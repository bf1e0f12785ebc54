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
    private static readonly ConcurrentDictionary<Type, (bool[] Hooks, int Stays)> Cache = new();

    public static bool[] Of([DynamicallyAccessedMembers(Reflected)] Type type) => Scan(type).Hooks;

    /// <summary>The contact stays <paramref name="type"/> overrides, as <see cref="TriggerStay"/>, <see cref="CollisionStay"/> and <see cref="TriggerStay2D"/> bits.</summary>
    public static int StaysOf([DynamicallyAccessedMembers(Reflected)] Type type) => Scan(type).Stays;

    // one walk of the type's methods serves all seven callbacks; the name is looked at before the costlier override test
    private static (bool[] Hooks, int Stays) Scan([DynamicallyAccessedMembers(Reflected)] Type type)
    {
        if (Cache.TryGetValue(type, out var known)) return known;
        var hooks = new bool[Count];
        var stays = 0;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            var hook = Array.IndexOf(Names, method.Name);
            var stay = method.Name switch
            {
                nameof(Behaviour.OnTriggerStay) => TriggerStay,
                nameof(Behaviour.OnCollisionStay) => CollisionStay,
                nameof(Behaviour.OnTriggerStay2D) => TriggerStay2D,
                _ => 0,
            };
            if (hook < 0 && stay == 0) continue;
            if (method.DeclaringType == typeof(Behaviour) || method.GetBaseDefinition().DeclaringType != typeof(Behaviour)) continue;
            if (hook >= 0) hooks[hook] = true;
            stays |= stay;
        }
        return Cache.GetOrAdd(type, (hooks, stays));
    }
}
