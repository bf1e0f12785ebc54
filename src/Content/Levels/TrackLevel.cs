using System.Numerics;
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
/// splines with their roads and junction, the scenery, practice boards along the trunk, and the runner on the trunk's
/// start.
/// </summary>
public sealed class TrackLevel(TrackDesign design)
{
    public const string TrackName = "Track";
    // enough road behind the start for the start rig and the shooter rig to look over
    private const float LeadIn = 24f;
    // and a little past each end, where the golfer comes to stand
    private const float RunOut = 3f;

    public void Build(Scene scene)
    {
        var host = EngineHost.Current;
        SunnyDay.Apply(host.Rendering.Settings);

        var level = new SceneObject(design.Title);
        var manager = new SceneObject("LevelManager", level.Transform).AddBehaviour<LevelManager>();
        manager.m_Light_1 = KeyLight(level.Transform);
        manager.m_PoolObjectsContainer = new SceneObject("Pool Objects", level.Transform);

        var splines = Track(level.Transform);
        Scenery.Ground(level.Transform, design.Ground, splines);
        Scenery.Trees(level.Transform, splines, bunkers: design.Ground == Palette.Grass);
        // a green past every end the runner can reach: the trunk's without branches, else each branch's
        if (splines.Count == 1) Scenery.Green(level.Transform, splines[0]);
        for (var i = 1; i < splines.Count; i++) Scenery.Green(level.Transform, splines[i]);
        ShootingCourse.Place(level.Transform, splines[0]);
        TrackObjectsA.Place(level.Transform, splines[0]);

        var runnerObject = host.Templates.Instantiate(host.Templates.Get(RunnerTemplate.Name), level.Transform);
        var runner = runnerObject.GetBehaviour<Runner>()!;
        runner.m_SplineController!.Spline = splines[0];
        runner.m_OffsetY = 0f;
        runner.m_OffsetZ = 0f;
        runner.UpdateSplineSettings();
        runner.m_SplineController.Place();
        runnerObject.GetBehaviour<ConnectionSelectSystem>()!.m_ConnectionIndex = design.ConnectionIndex;
        manager.m_Runner = runner;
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

    /// <summary>The trunk first, then the branches, each with its road; the branches join the trunk's last point.</summary>
    private List<Spline> Track(Transform parent)
    {
        var root = new SceneObject(TrackName, parent).Transform;
        var (road, mark, white, coral) = RoadBuilder.Materials();
        var splines = new List<Spline>();
        Add("Trunk", design.Trunk, LeadIn, design.Branches.Length == 0 ? RunOut : 0f);
        for (var i = 0; i < design.Branches.Length; i++) Add("Branch " + (i + 1), design.Branches[i], 0f, RunOut);
        if (design.Branches.Length > 0)
        {
            var fork = new SplineJunction();
            fork.Connect(splines[0], splines[0].PointCount - 1);
            for (var i = 1; i < splines.Count; i++) fork.Connect(splines[i], 0);
        }
        return splines;

        void Add(string name, TrackPiece piece, float leadIn, float runOut)
        {
            var spline = new SceneObject(name, root).AddBehaviour<Spline>();
            spline.SetPoints(piece.Points);
            RoadBuilder.Build(spline, piece, leadIn, runOut, road, mark, white, coral);
            splines.Add(spline);
        }
    }
}
