using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Templates;
using Fairway.Engine;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Content.Levels;

/// <summary>
/// A level scene from the level kit: sky, fog and key light, the level manager with its pool container, the track's
/// splines with their roads and junction, the scenery, the track objects along the trunk, the runner on the trunk's
/// start and the finish at the end of the spline he takes. The track is laid so that it ends on a straight along +z
/// at x = 0, where the finish ground runs on.
/// </summary>
public sealed class TrackLevel(LevelRecord design)
{
    public const string TrackName = "Track";
    // enough road behind the start for the start rig and the shooter rig to look over
    private const float LeadIn = 24f;
    // and a little past each end that has no finish, where the golfer comes to stand
    private const float RunOut = 3f;
    // the straight onto the finish, in even steps, so its last stretch is dead straight
    private const int ApproachPoints = 3;
    private const float NameBoardAt = 15f;

    public void Build(Scene scene)
    {
        var host = EngineHost.Current;
        SunnyDay.Apply(host.Rendering.Settings, design.Look.Sky);

        var level = new SceneObject(design.Name);
        var manager = new SceneObject("LevelManager", level.Transform).AddBehaviour<LevelManager>();
        manager.m_LevelName = design.Name;
        manager.m_Light_1 = KeyLight(level.Transform);
        manager.m_PoolObjectsContainer = new SceneObject("Pool Objects", level.Transform);
        manager.m_VerticalFog = LowHaze.Build(level.Transform);

        var splines = Track(level.Transform);
        var finishing = splines[FinishingIndex];
        Scenery.Ground(level.Transform, design.Look.Ground, splines);
        Scenery.Trees(level.Transform, splines, design.Look.Scenery);
        // a green past the ends of the branches the runner does not take
        for (var i = 1; i < splines.Count; i++)
            if (i != FinishingIndex) Scenery.Green(level.Transform, splines[i]);
        FinishKit.Build(level.Transform, finishing.ToWorld(finishing.Evaluate(1f)).Position, design.Finish == FinishVariant.EndingGround);
        TrackObjects.Place(level.Transform, splines[0], design);
        NameBoard(level.Transform, splines[0]);

        var runnerObject = host.Templates.Instantiate(host.Templates.Get(RunnerTemplate.Name), level.Transform);
        var runner = runnerObject.GetBehaviour<Runner>()!;
        runner.m_SplineController!.Spline = splines[0];
        runner.m_OffsetY = 0f;
        runner.m_OffsetZ = 0f;
        runner.UpdateSplineSettings();
        runner.m_SplineController.Place();
        runnerObject.GetBehaviour<ConnectionSelectSystem>()!.m_ConnectionIndex = design.Take;
        manager.m_Runner = runner;
    }

    /// <summary>The level's name on a board beside the road a little ahead of the start, so the player knows where he is.</summary>
    private void NameBoard(Transform parent, Spline trunk)
    {
        var s = trunk.ToWorld(trunk.EvaluateAtDistance(NameBoardAt));
        var board = new SceneObject("Name Board", parent).Transform;
        board.SetPositionAndRotation(s.Position - s.Right * (RoadBuilder.HalfWidth + 0.5f), MathUtil.LookRotation(s.Tangent));
        Shapes.Create("Post", PrimitiveKind.Box, new Material("BoardPost", Color.White), new Vector3(0f, 1.1f, 0f), new Vector3(0.2f, 2.2f, 0.2f), board);
        Shapes.Create("Board", PrimitiveKind.Box, new Material("Board", Palette.Navy), new Vector3(0f, 2.6f, 0f), new Vector3(3.4f, 1f, 0.12f), board);
        var label = Shapes.Label(design.Name.ToUpperInvariant(), new Vector3(0f, 2.6f, -0.1f), 0.45f, board);
        label.MinPixelSize = 12f;
    }

    private static Light KeyLight(Transform parent)
    {
        var sun = new SceneObject("Key Light", parent);
        // from above, in front and to the left
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.55f));
        var light = sun.AddBehaviour<Light>();
        light.Color = Palette.KeyLight;
        return light;
    }

    private int FinishingIndex => design.Take;

    /// <summary>
    /// The trunk first, then the branches, each with its road; the branches join the trunk's last point. All are moved
    /// sideways so the finishing spline ends at x = 0, and that one runs on straight ahead onto the finish.
    /// </summary>
    private List<Spline> Track(Transform parent)
    {
        var root = new SceneObject(TrackName, parent).Transform;
        var (road, mark, white, coral) = RoadBuilder.Materials();
        TrackPiece[] pieces = [design.Trunk, .. design.Branches];
        var shift = new Vector3(-pieces[FinishingIndex].Points[^1].X, 0f, 0f);
        var splines = new List<Spline>();
        for (var i = 0; i < pieces.Length; i++)
        {
            var name = i == 0 ? "Trunk" : "Branch " + i;
            var endsTrack = i > 0 || design.Branches.Length == 0;
            var finishing = i == FinishingIndex;
            Add(name, pieces[i], shift, finishing, i == 0 ? LeadIn : 0f, endsTrack && !finishing ? RunOut : 0f);
        }
        if (design.Branches.Length > 0)
        {
            var fork = new SplineJunction();
            fork.Connect(splines[0], design.Trunk.Points.Length - 1);
            for (var i = 1; i < splines.Count; i++) fork.Connect(splines[i], 0);
        }
        return splines;

        void Add(string name, TrackPiece piece, Vector3 offset, bool finishing, float leadIn, float runOut)
        {
            var points = new List<Vector3>(piece.Points.Length + ApproachPoints);
            foreach (var p in piece.Points) points.Add(p + offset);
            var end = points[^1];
            for (var k = 1; finishing && k <= ApproachPoints; k++) points.Add(end + new Vector3(0f, 0f, FinishKit.ApproachLength * k / ApproachPoints));
            var spline = new SceneObject(name, root).AddBehaviour<Spline>();
            spline.SetPoints(points);
            RoadBuilder.Build(spline, piece, leadIn, runOut, road, mark, white, coral);
            splines.Add(spline);
        }
    }
}
