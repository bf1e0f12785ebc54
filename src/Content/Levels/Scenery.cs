using System.Numerics;
using Fairway.Content.Models;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Fairway.Content.Levels;

/// <summary>What stands around a track: the ground, trees and bunkers beside the road, a green with its flag past each end.</summary>
public static class Scenery
{
    private const float GroundMargin = 160f;
    private const float TreeClearance = RoadBuilder.HalfWidth + 3.5f;
    private const float GreenDistance = 10f;

    public static void Ground(Transform parent, Color color, IReadOnlyList<Spline> splines)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var spline in splines)
            foreach (var p in spline.Points)
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        var centre = (min + max) / 2f;
        var size = max - min + new Vector2(GroundMargin * 2f);
        Shapes.Create("Ground", PrimitiveKind.Plane, new Material("Ground", color), new Vector3(centre.X, -0.02f, centre.Y), new Vector3(size.X, 1f, size.Y), parent);
    }

    /// <summary>Trees of the scenery set on both sides of every spline, kept clear of all roads; a bunker now and then where the set has them.</summary>
    public static void Trees(Transform parent, IReadOnlyList<Spline> splines, ScenerySet set)
    {
        var crown = new Material("Crown", set.Crown);
        var trunk = new Material("Trunk", Palette.TreeTrunk);
        var sand = new Material("Bunker", Palette.Sand);
        var root = new SceneObject("Trees", parent).Transform;
        var index = 0;
        foreach (var spline in splines)
        {
            for (var d = 4f; d < spline.Length; d += set.Spacing)
            {
                var s = spline.ToWorld(spline.EvaluateAtDistance(d));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    index++;
                    var spread = Hash(index);
                    var at = s.Position + s.Right * side * (TreeClearance + 1.5f + spread * 9f) + s.Tangent * (spread - 0.5f) * 4f;
                    if (!ClearOfRoads(at, splines, TreeClearance)) continue;
                    if (set.BunkerEvery > 0 && index % set.BunkerEvery == 3 % set.BunkerEvery)
                    {
                        Shapes.Create("Bunker", PrimitiveKind.Cylinder, sand, at with { Y = -0.01f }, new Vector3(4.5f + spread * 2f, 0.04f, 3f + spread * 2f), root);
                        continue;
                    }
                    Tree(root, at, set, spread, crown, trunk);
                }
            }
        }
    }

    /// <summary>One tree of the set, its height and crown grown by <paramref name="spread"/> (0 … 1).</summary>
    public static void Tree(Transform root, Vector3 at, ScenerySet set, float spread, Material crown, Material trunk)
    {
        var height = (1.3f + spread * 1.2f) * set.Size;
        Shapes.Create("Trunk", PrimitiveKind.Cylinder, trunk, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.4f, height, 0.4f) * MathF.Sqrt(set.Size), root);
        Shapes.Create("Crown", PrimitiveKind.Sphere, crown, at + new Vector3(0f, height + 0.9f * set.Size, 0f), Vector3.One * (2.2f + spread) * set.Size, root);
    }

    /// <summary>A round green with its cup and a coral flag, a little past the end of <paramref name="spline"/>.</summary>
    public static void Green(Transform parent, Spline spline)
    {
        var end = spline.ToWorld(spline.Evaluate(1f));
        var at = end.Position + end.Tangent * GreenDistance;
        var root = new SceneObject("Green", parent).Transform;
        root.LocalPosition = at;
        Shapes.Create("Green", PrimitiveKind.Cylinder, new Material("Green", Palette.TowerGreen), new Vector3(0f, 0.01f, 0f), new Vector3(13f, 0.04f, 13f), root);
        Shapes.Create("Cup", PrimitiveKind.Cylinder, new Material("Cup", Palette.Hole), new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.04f, 0.9f), root);
        Shapes.Create("Pole", PrimitiveKind.Cylinder, new Material("Pole", Color.White), new Vector3(0f, 1.8f, 0f), new Vector3(0.12f, 3.6f, 0.12f), root);
        Shapes.Create("Flag", PrimitiveKind.Box, new Material("Flag", Palette.Coral), new Vector3(0.6f, 3.2f, 0f), new Vector3(1.1f, 0.7f, 0.05f), root);
    }

    private static bool ClearOfRoads(Vector3 point, IReadOnlyList<Spline> splines, float clearance)
    {
        foreach (var spline in splines)
        {
            var local = spline.Transform.InverseTransformPoint(point);
            if (Vector3.Distance(spline.GetNearest(local).Position, local) < clearance) return false;
        }
        return true;
    }

    /// <summary>A fixed spread in 0 … 1 for each tree, so a level looks the same every time.</summary>
    private static float Hash(int i)
    {
        var h = (uint)i * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
