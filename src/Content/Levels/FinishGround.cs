/*
 * Builds the strip the balls roll along, as scene objects under the given finish transform. Build
 * sets a root GroundStartsAt ahead of it, then lays bands end to end from the root's zero; Segment
 * makes each from two platforms, two holes and a line, and the returned controller lists them near
 * to far. The running length decides the rest: the ending ground starts where the bands stop, and
 * the rails and backstop come last because they are sized from the total. One SegmentMaterials
 * serves every band of a build.
 */
using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Templates;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;

namespace Fairway.Content.Levels;

/// <summary>
/// The ground the balls roll over after the last shot: bands of two platforms labelled with their feet, two holes
/// each with their multipliers, white rails along both sides and a backstop at the far end. The ending variant
/// shortens the bands and lays striped ending pieces before the backstop.
/// </summary>
public static class FinishGround
{
    public const int Segments = 25;
    /// <summary>
    /// Five bands fewer: 20 × 6 = 120 units before the ending pieces, against 25 × 6 = 150 on plain
    /// ground.
    /// </summary>
    public const int SegmentsBeforeEnding = 20;
    public const float SegmentLength = 6f;
    /// <summary>
    /// Platforms, labels, rails and backstop follow this value, but HoleX does not, so a new width
    /// needs the holes' place checked too.
    /// </summary>
    public const float HalfWidth = 5f;
    private const float HoleX = 2.3f;
    private const float HoleRadius = 0.8f;
    private const float Thickness = 0.1f;

    public static FinishSegmentController Build(Transform finish, bool endingGround)
    {
        var root = new SceneObject("FinishGround", finish).Transform;
        root.LocalPosition = new Vector3(0f, 0f, FinishKit.GroundStartsAt);
        var controller = new SceneObject("Segments", root).AddBehaviour<FinishSegmentController>();
        controller.m_GradientColor = new Gradient(new GradientColorKey(0f, Palette.Teal), new GradientColorKey(0.5f, Palette.Yellow), new GradientColorKey(1f, Palette.Orange));
        var count = endingGround ? SegmentsBeforeEnding : Segments;
        var materials = new SegmentMaterials();
        for (var i = 0; i < count; i++) controller.m_FinishSegmentList.Add(Segment(controller.Transform, i, materials));
        var length = count * SegmentLength;
        // The ending ground gets the bands' length as its starting point and returns the length it
        // adds, so this must run before Rails.
        if (endingGround) length += EndingGround.Build(root, length);
        Rails(root, length);
        return controller;
    }

    /// <summary>
    /// Created once per Build and passed to each band, so a change made to one of these materials
    /// reaches every band that uses it.
    /// </summary>
    private sealed class SegmentMaterials
    {
        public readonly Material Platform = new("FinishPlatform", Palette.Teal);
        public readonly Material Hole = new("FinishHole", Palette.Hole);
        public readonly Material Line = new("FinishLine", Color.White);
    }

    private static FinishSegment Segment(Transform parent, int index, SegmentMaterials materials)
    {
        var obj = new SceneObject("Segment " + (index + 1), parent);
        // The half puts the origin at the band's middle: band 0 sits at z 3 and covers 0 to 6,
        // band 1 sits at 9 and covers 6 to 12.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, (index + 0.5f) * SegmentLength);
        var segment = obj.AddBehaviour<FinishSegment>();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) segment.m_FinishPlatforms.Add(Platform(obj.Transform, side, materials.Platform));
        // Lies across the band's near edge, raised by half its own height so that its underside
        // rests on the platforms' top.
        Shapes.Create("Line", PrimitiveKind.Box, materials.Line, new Vector3(0f, FakeBallTemplate.GroundTop + 0.005f, -SegmentLength / 2f), new Vector3(HalfWidth * 2f, 0.01f, 0.12f), obj.Transform);
        // staggered from band to band, so a ball rolling straight meets a hole every other band
        var stagger = index % 2 == 0 ? -1f : 1f;
        // Even bands have the left hole at z -1 and the right one at +1, odd bands the reverse.
        // With a radius of 0.8 a hole reaches 1.8 from the middle at most, within the band's 3.
        segment.m_FinishHoles.Add(Hole(obj.Transform, new Vector3(-HoleX, 0f, stagger), materials.Hole));
        segment.m_FinishHoles.Add(Hole(obj.Transform, new Vector3(HoleX, 0f, -stagger), materials.Hole));
        return segment;
    }

    private static FinishPlatform Platform(Transform segment, float side, Material material)
    {
        var top = FakeBallTemplate.GroundTop;
        // Sunk by half its thickness so the upper face is exactly at GroundTop. Side -1 covers x
        // -5 to 0 and side 1 covers 0 to 5, so the two meet in the middle without a gap.
        var mesh = Shapes.SolidBox(side < 0f ? "Left Platform" : "Right Platform", material,
            new Vector3(side * HalfWidth / 2f, top - Thickness / 2f, 0f), new Vector3(HalfWidth, Thickness, SegmentLength), segment, GameLayers.Ground);
        var platform = mesh.SceneObject.AddBehaviour<FinishPlatform>();
        platform.m_PlatformMesh = mesh;
        // the feet stand at the outer edge, clear of the holes
        var label = Shapes.CountLabel("", new Vector3(side * (HalfWidth - 0.9f), 0.6f, 0f), 0.7f, Color.White, segment);
        platform.m_MultiplyText = label;
        return platform;
    }

    private static FinishHole Hole(Transform segment, Vector3 at, Material material)
    {
        var obj = new SceneObject("Hole", segment) { Layer = GameLayers.Hole, Tag = FinishHole.HoleTag };
        // Replaces whatever height the caller passed; only x and z of the position count.
        obj.Transform.LocalPosition = at with { Y = FakeBallTemplate.GroundTop };
        var cup = Shapes.Create("Cup", PrimitiveKind.Cylinder, material, new Vector3(0f, 0.006f, 0f), new Vector3(HoleRadius * 2f, 0.01f, HoleRadius * 2f), obj.Transform);
        var trigger = obj.AddBehaviour<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = HoleRadius;
        // The object already stands at GroundTop, so subtracting it leaves the sphere's centre at
        // LandedHeight above the segment's origin.
        trigger.Center = new Vector3(0f, FinishController.LandedHeight - FakeBallTemplate.GroundTop, 0f);
        var hole = obj.AddBehaviour<FinishHole>();
        hole.m_MultiplyText = Shapes.CountLabel("", new Vector3(0f, 0.45f, 0f), 0.5f, Color.White, obj.Transform);
        var floating = Shapes.CountLabel("", new Vector3(0f, 1.6f, 0f), 0.6f, Palette.Gold, obj.Transform);
        hole.m_FloatingText = floating;
        hole.m_FloatingTextFeedbacks = TrackFeedbacks.Bump(obj.Transform, floating.Transform, Sounds.GameSounds.Coin, "FloatingTextFeedbacks", punch: 1.6f, duration: 0.3f);
        hole.m_IncreaseBallFeedbacks = TrackFeedbacks.Bump(obj.Transform, cup.Transform, Sounds.GameSounds.Hit, "IncreaseBallFeedbacks", punch: 1.3f, duration: 0.25f);
        return hole;
    }

    /// <summary>Low white rails with a coral top on both sides, and a backstop where the ground ends.</summary>
    private static void Rails(Transform root, float length)
    {
        var white = new Material("FinishRail", Color.White);
        var coral = new Material("FinishRailTop", Palette.Coral);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The extra 0.15 is half the rail's width, which puts its inner face right at the
            // platform's edge, x = ±5.
            Shapes.SolidBox("Rail", white, new Vector3(side * (HalfWidth + 0.15f), 0.3f, length / 2f), new Vector3(0.3f, 0.6f, length), root, GameLayers.Ground);
            Shapes.Create("RailTop", PrimitiveKind.Box, coral, new Vector3(side * (HalfWidth + 0.15f), 0.62f, length / 2f), new Vector3(0.34f, 0.06f, length), root);
        }
        // 10.6 wide, so it closes off both rails to their outer faces at ±5.3; its centre lies
        // half its depth past the end, leaving the full length free.
        var backstop = new Vector3(HalfWidth * 2f + 0.6f, 1.2f, 0.4f);
        Shapes.SolidBox("Backstop", coral, new Vector3(0f, 0.6f, length + 0.2f), backstop, root, GameLayers.Ground);
    }
}
