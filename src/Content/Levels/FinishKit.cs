using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Templates;
using Fairway.Engine.Animation;
using Fairway.Engine.Cameras;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;

namespace Fairway.Content.Levels;

/// <summary>
/// The end of every level, from the road's last point on along +z: the two triggers the runner crosses, the basket
/// the stored balls pour into, the path of the balls sent from the player upgrades, the finish ground and the rigs
/// that watch the last shot and the rolling balls.
/// </summary>
public static class FinishKit
{
    /// <summary>The straight stretch of road the runner comes in on.</summary>
    public const float ApproachLength = 36f;
    public const float FinishStartAt = -22f;
    public const float FinishSetupAt = -5f;
    public const float GroundStartsAt = 2f;
    private const float SpawnHeight = 3.2f;
    private const float BasketSize = 2.8f;
    private const float BasketWall = 0.9f;
    // high enough for the chasing camera to pass beneath the banner
    private const float ArchHeight = 8.5f;

    public static FinishController Build(Transform parent, Vector3 end, bool endingGround)
    {
        var root = new SceneObject("Finish", parent).Transform;
        root.Position = end;
        var finish = root.SceneObject.AddBehaviour<FinishController>();
        Trigger(root, RunnerCollisionController.FinishStartTag, FinishStartAt);
        Arch(root);
        Trigger(root, RunnerCollisionController.FinishSetupTag, FinishSetupAt);

        var carrier = Basket(root);
        finish.m_FakeBallsParent = carrier.SceneObject;
        finish.m_SpawnPoint = Point("SpawnPoint", root, new Vector3(0f, SpawnHeight, 0f));
        // from high on the left of the road, over the basket, down into it
        finish.m_MovementTargetPositions.Add(Point("BallPath 1", root, new Vector3(-7f, 9f, -40f)));
        finish.m_MovementTargetPositions.Add(finish.m_SpawnPoint);
        finish.m_RefFakeBall = FakeBallTemplate.Template;
        finish.m_AnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

        var finder = new SceneObject("CenterFinder", carrier).AddBehaviour<CenterFinder>();
        finish.m_CenterFinder = finder;
        finish.m_VCam_Balls = BallsRig(root, finder.Transform);

        var ground = FinishGround.Build(root, endingGround);
        finish.m_HighScoreController = HighScoreMarker.Build(root, ground);
        return finish;
    }

    /// <summary>A wall of trigger across the road that only the runner's body reacts to.</summary>
    private static void Trigger(Transform root, string tag, float z)
    {
        var obj = new SceneObject(tag, root) { Tag = tag };
        obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var box = obj.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(14f, 4f, 0.5f);
    }

    /// <summary>The arch over the road where the finish's stretch begins, so the end of the level reads from afar.</summary>
    private static void Arch(Transform root)
    {
        var arch = new SceneObject("FinishRoad", root);
        arch.AddBehaviour<FinishRoad>();
        arch.Transform.LocalPosition = new Vector3(0f, 0f, FinishStartAt);
        var post = new Material("ArchPost", Color.White);
        var side = RoadBuilder.HalfWidth + 0.5f;
        foreach (var x in (ReadOnlySpan<float>)[-side, side])
            Shapes.Create("Post", PrimitiveKind.Box, post, new Vector3(x, ArchHeight / 2f, 0f), new Vector3(0.35f, ArchHeight, 0.35f), arch.Transform);
        Shapes.Create("Banner", PrimitiveKind.Box, new Material("ArchBanner", Palette.Coral), new Vector3(0f, ArchHeight - 0.45f, 0f), new Vector3(side * 2f + 0.35f, 0.9f, 0.2f), arch.Transform);
        var label = Shapes.Label("FINISH", new Vector3(0f, ArchHeight - 0.45f, -0.15f), 0.8f, arch.Transform);
        label.MinPixelSize = 10f;
    }

    /// <summary>A range basket on the carrier's own layer, so the balls spilling out of it at the landing pass through.</summary>
    private static Transform Basket(Transform root)
    {
        var carrier = new SceneObject("Carrier", root) { Layer = GameLayers.Carrier }.Transform;
        var green = new Material("BasketFloor", Palette.TowerGreen);
        var white = new Material("BasketWall", Color.White);
        var rim = new Material("BasketRim", Palette.Coral);
        var half = BasketSize / 2f;
        Shapes.SolidBox("Floor", green, new Vector3(0f, 0.1f, 0f), new Vector3(BasketSize, 0.2f, BasketSize), carrier, GameLayers.Carrier);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-half, 0f), (half, 0f), (0f, -half), (0f, half)])
        {
            var across = z != 0f;
            var size = across ? new Vector3(BasketSize, BasketWall, 0.14f) : new Vector3(0.14f, BasketWall, BasketSize);
            Shapes.SolidBox("Wall", white, new Vector3(x, 0.2f + BasketWall / 2f, z), size, carrier, GameLayers.Carrier);
            Shapes.Create("Rim", PrimitiveKind.Box, rim, new Vector3(x, 0.2f + BasketWall, z), size with { Y = 0.12f } + new Vector3(0.06f, 0f, 0.06f), carrier);
        }
        var shadow = new SceneObject("BasketShadow", root).AddBehaviour<GroundShadow>();
        shadow.Target = carrier;
        shadow.GroundHeight = FakeBallTemplate.GroundTop;
        shadow.Size = BasketSize * 1.3f;
        Shapes.BlobShadow(1f, Vector3.Zero, shadow.Transform);
        return carrier;
    }

    private static SceneObject Point(string name, Transform root, Vector3 at)
    {
        var point = new SceneObject(name, root);
        point.Transform.LocalPosition = at;
        return point;
    }

    /// <summary>High behind the landed basket, turning to keep the frontmost ball in view.</summary>
    private static CameraRig BallsRig(Transform root, Transform finder)
    {
        var rig = new SceneObject("VCam_Balls", root).AddBehaviour<CameraRig>();
        rig.FollowOffset = new Vector3(0f, 11f, -13f);
        rig.LookAt = finder;
        rig.LookAtOffset = new Vector3(0f, 0f, 4f);
        rig.Priority = 0;
        return rig;
    }
}
