using System.Reflection;
using Jitter2.Collision;

namespace Fairway.Engine.Physics;

/// <summary>
/// Room in Jitter's tree for the nodes of shapes that leave it: the tree keeps them on a stack of its own that grows as
/// shapes go (colliders switched off, a static body placed again by the pose pass), and has no way to make
/// room ahead. Room changes no node the tree hands out, only when the stack's array grows.
/// </summary>
internal static class TreeRoom
{
    // found by name: a Jitter without it leaves the stack to grow as it did
    private static readonly FieldInfo? FreeNodes = typeof(DynamicTree).GetField("freeNodes", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Room for every node of <paramref name="shapes"/> shapes (a leaf and the branch it hangs from) to be free at once.</summary>
    public static void Reserve(DynamicTree tree, int shapes)
    {
        if (FreeNodes?.GetValue(tree) is Stack<int> free) free.EnsureCapacity(2 * shapes);
    }
}
