using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Fairway.Engine.Physics;

/// <summary>
/// Room in what Jitter keeps and has no public way to size: collections it makes empty and grows inside its step as
/// bodies first meet, and its tree's set of candidate pairs. Room changes nothing Jitter computes, only when an array
/// grows. Each member is found by name: a Jitter without it leaves that collection to grow as before.
/// </summary>
internal static class JitterRoom
{
    // the slots a world's pair set starts with: room for 512 candidate pairs (Jitter grows a set past half its slots,
    // back to its own least size), some 1.6 times the most measured in any level played
    private const int PairSlots = 1024;

    // contacts a body has room for as it is made; a body of a pool keeps what it grew to
    private const int BodyContacts = 4;

    private const BindingFlags Inside = BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly FieldInfo? FreeNodes = typeof(DynamicTree).GetField("freeNodes", Inside);
    private static readonly FieldInfo? PotentialPairs = typeof(DynamicTree).GetField("potentialPairs", Inside);
    private static readonly MethodInfo? ResizePairs = Type.GetType("Jitter2.Collision.PairHashSet, Jitter2")?.GetMethod("Resize", Inside, [typeof(int)]);
    private static readonly FieldInfo? Contacts = typeof(JitterBody).GetField("InternalContacts", Inside);
    private static readonly FieldInfo? Connections = typeof(JitterBody).GetField("InternalConnections", Inside);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Inside);
    private static readonly FieldInfo? IslandPool = typeof(World).GetField("islandPool", Inside);
    private static readonly FieldInfo? Sleeping = typeof(World).GetField("inactivateIslands", Inside);
    private static readonly FieldInfo? HandleToIsland = typeof(World).GetField("handleToIsland", Inside);
    private static readonly FieldInfo? Arbiters = typeof(World).GetField("arbiters", Inside);
    private static readonly FieldInfo? ArbiterShards =
        Type.GetType("Jitter2.DataStructures.ShardedDictionary`2[[Jitter2.Dynamics.ArbiterKey, Jitter2],[Jitter2.Dynamics.Arbiter, Jitter2]], Jitter2")
            ?.GetField("dictionaries", Inside);
    private static readonly FieldInfo? DispatchArbiters = typeof(World).GetField("dispatchArbiters", Inside);
    private static readonly FieldInfo? RetiredArbiters = typeof(World).GetField("retiredArbiters", Inside);
    // the lists of entries private to the world, by their names, so the native image keeps their Capacity
    private static readonly (FieldInfo? List, PropertyInfo? Capacity)[] EntryLists =
    [
        (typeof(World).GetField("sortedContacts", Inside),
            Type.GetType("System.Collections.Generic.List`1[[Jitter2.World+ContactEntry, Jitter2]]")?.GetProperty("Capacity")),
        (typeof(World).GetField("islandRanges", Inside),
            Type.GetType("System.Collections.Generic.List`1[[Jitter2.World+IslandRange, Jitter2]]")?.GetProperty("Capacity")),
    ];

    /// <summary>
    /// Room for <paramref name="shapes"/> shapes, each on a body of its own, to leave the world at once: every node of
    /// theirs (a leaf and the branch it hangs from) free in the tree, and every island of theirs back in the world's pool.
    /// </summary>
    public static void ReserveLeaving(World world, int shapes)
    {
        if (FreeNodes?.GetValue(world.DynamicTree) is Stack<int> free) free.EnsureCapacity(2 * shapes);
        if (IslandPool?.GetValue(world) is Stack<Island> pool) pool.EnsureCapacity(shapes);
    }

    /// <summary>
    /// Sizes the tree's pair set to its fitted slots. Jitter's narrow phase walks every slot of
    /// that set each step, and its own least size (16,384 slots) made that walk most of the step of a world holding a few
    /// hundred pairs. The pairs are kept; where they sit in the set never reaches the solver, which sorts what it takes.
    /// </summary>
    public static void FitPairs(DynamicTree tree)
    {
        if (PotentialPairs?.GetValue(tree) is { } pairs) ResizePairs?.Invoke(pairs, [PairSlots]);
    }

    /// <summary>
    /// Room for a body's first few contacts; a body that moves also gets room for as many bodies it touches and in its
    /// island.
    /// </summary>
    public static void ReserveContacts(JitterBody body)
    {
        if (Contacts?.GetValue(body) is HashSet<Arbiter> arbiters) arbiters.EnsureCapacity(BodyContacts);
        if (body.MotionType == MotionType.Static) return;
        if (Connections?.GetValue(body) is List<JitterBody> touching) touching.EnsureCapacity(BodyContacts);
        if (IslandBodies?.GetValue(body.Island) is HashSet<JitterBody> island) island.EnsureCapacity(BodyContacts);
    }

    /// <summary>
    /// Room for <paramref name="pairs"/> pairs in touch at once in what the world's step hands them through: its sorted
    /// lists, its stack of islands going to sleep, and each shard of its arbiter table (a pair's shard is chosen by a
    /// hash of its shapes' ids, which count up over the whole process, so any shard may take them).
    /// </summary>
    public static void ReservePairs(World world, int pairs)
    {
        if (HandleToIsland?.GetValue(world) is Dictionary<int, int> islands) islands.EnsureCapacity(pairs);
        if (Sleeping?.GetValue(world) is Stack<(Island, bool)> sleeping) sleeping.EnsureCapacity(pairs);
        if (DispatchArbiters?.GetValue(world) is List<Arbiter> dispatched) dispatched.EnsureCapacity(pairs);
        if (RetiredArbiters?.GetValue(world) is List<Arbiter> retired) retired.EnsureCapacity(pairs);
        foreach (var (field, capacity) in EntryLists)
            if (field?.GetValue(world) is { } list && capacity?.GetValue(list) is int had && had < pairs) capacity.SetValue(list, pairs);
        if (Arbiters?.GetValue(world) is { } table && ArbiterShards?.GetValue(table) is Dictionary<ArbiterKey, Arbiter>[] shards)
            foreach (var shard in shards) shard.EnsureCapacity(pairs);
    }
}
