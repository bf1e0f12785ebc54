using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Cameras;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.RunnerMovement;
using Fairway.Game.Tests.Shooting;
using Fairway.Game.Tests.Support;
using Vantor.Data.Remote;
using Vantor.Game;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.Core;

namespace Fairway.Game.Tests.Finish;

/// <summary>
/// A quiet host with the game's data, a game manager in play, an incremental manager whose "Damage" holds the given
/// value and a level manager, with the authored runner on a straight track when asked; and a finish built in code:
/// its controller, the carrier with the spawn point above it, the centre finder, a fake-ball template with a body and
/// a sphere, the one-point path into the store, and a long ground for the balls to roll on.
/// </summary>
internal sealed class FinishRig : IDisposable
{
    public const float FrameTime = TestHost.FrameTime;
    public const float CarrierZ = 40f;
    /// <summary>Released at half size, a ball sits on the ground at the height the landing gives it.</summary>
    public const float BallRadius = 2f * FinishController.LandedHeight;
    public static readonly Vector3 CarrierStart = new(0f, 0.5f, CarrierZ);
    public static readonly Vector3 StoreEntry = new(-6f, 1f, CarrierZ - 10f);

    private readonly RunnerFixture? fixture;

    public FinishRig(float damage = 1f, bool withRunner = false)
    {
        if (withRunner)
        {
            fixture = new RunnerFixture();
            Host = fixture.Host;
            Game = fixture.Game;
            Problems = fixture.Problems;
            // the runner template does not hand its shooter over yet
            fixture.Runner.m_ShooterController = fixture.Runner.SceneObject.GetBehaviour<ShooterController>();
        }
        else
        {
            Host = TestHost.Create();
            GameAssets.Register(Host);
            Problems = Host.CaptureProblems();
            Game = new SceneObject("GameManager").AddBehaviour<GameManager>();
            // the state holder only: no start-up routine
            Game.Enabled = false;
        }
        Game.m_State = GameManager.State.Playing;
        RemoteVariables.Instance!.m_IncrementalData.m_List =
        [
            new IncrementalProperty { m_Id = BallUpgradeCollectable.DamageProperty, m_Values = [new IncrementalValue { m_Value = damage }] },
        ];
        new SceneObject("Incremental").AddBehaviour<IncrementalManager>();
        Level = new SceneObject("LevelManager").AddBehaviour<LevelManager>();
        // the runner's holder and the camera chooser only: no income
        Level.Enabled = false;
        Level.m_Runner = fixture?.Runner;
        Tuning.m_FakeBallSpeed = 20f;

        FakeBallTemplate = new Template("FakeBall", BuildBall);
        var ground = new SceneObject("Ground") { Layer = GameLayers.Ground };
        var box = ground.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(60f, 1f, 2000f);
        box.Center = new Vector3(0f, -0.5f, 1000f);

        var root = new SceneObject("Finish");
        root.SetActive(false);
        Finish = root.AddBehaviour<FinishController>();
        Carrier = new SceneObject("Carrier").Transform;
        Carrier.Position = CarrierStart;
        var spawn = new SceneObject("SpawnPoint", Carrier);
        spawn.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Finish.m_SpawnPoint = spawn;
        Finish.m_FakeBallsParent = Carrier.SceneObject;
        Finder = new SceneObject("CenterFinder").AddBehaviour<CenterFinder>();
        Finish.m_CenterFinder = Finder;
        Finish.m_RefFakeBall = FakeBallTemplate;
        Finish.m_VCam_Balls = new SceneObject("VCam_Balls").AddBehaviour<CameraRig>();
        Finish.m_MovementTargetPositions.Add(Point(StoreEntry));
        root.SetActive(true);
        FindRigs();
    }

    public EngineHost Host { get; }
    public GameManager Game { get; }
    public LevelManager Level { get; }
    public FinishController Finish { get; }
    public Transform Carrier { get; }
    public CenterFinder Finder { get; }
    public Template FakeBallTemplate { get; }
    public List<string> Problems { get; }

    public Runner Runner => fixture!.Runner;
    public Parameters Tuning => RemoteVariables.Instance!.m_Parameters;
    public float Damage => IncrementalManager.Instance!.GetProperty(BallUpgradeCollectable.DamageProperty)!.GetCurrentValue().m_Value;

    public void Frames(int count) => Host.Frames(count);

    /// <summary>Frames until <paramref name="condition"/> holds, at most <paramref name="limit"/>; the frames it took.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 1200)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Host.Frames(1);
        }
        throw new TimeoutException($"not within {limit} frames");
    }

    /// <summary>Lets the level manager choose among every rig now in the scene.</summary>
    public void FindRigs() => Level.m_VCamList = Host.CameraBrain.FindAllRigs();

    public static SceneObject Point(Vector3 at, Transform? parent = null)
    {
        var point = new SceneObject("Point", parent);
        point.Transform.Position = at;
        return point;
    }

    /// <summary>Balls sent by the player upgrades: each starts at the end of the path and joins the store.</summary>
    public List<FakeBall> Store(int count)
    {
        var balls = new List<FakeBall>();
        for (var i = 0; i < count; i++) balls.Add(Send(StoreEntry));
        Frames(3);
        return balls;
    }

    /// <summary>A ball handed out by the pool at <paramref name="at"/> and set off along the finish's path.</summary>
    public FakeBall Send(Vector3 at)
    {
        var ball = Host.Pools.Spawn(FakeBallTemplate, at, Quaternion.Identity).GetBehaviour<FakeBall>()!;
        ball.Setup();
        return ball;
    }

    /// <summary>A stored ball out of the landed carrier at <paramref name="at"/>, at rest and locked out of holes for <paramref name="holeLock"/>.</summary>
    public FakeBall Landed(Vector3 at, float holeLock)
    {
        var ball = Send(at);
        ball.m_HasTaken = true;
        Finish.m_Balls.Add(ball);
        ball.Transform.LocalScale = new Vector3(0.5f);
        ball.Land(Vector3.Zero, holeLock);
        return ball;
    }

    /// <summary>A hole's trigger at ground level, <paramref name="size"/> across, with its labels and counting feedback sets, numbered <paramref name="value"/>.</summary>
    public FinishHole Hole(Vector3 at, float value = 1f, Transform? parent = null, float size = 1.2f)
    {
        var obj = new SceneObject("Hole", parent) { Tag = FinishHole.HoleTag, Layer = GameLayers.Hole };
        obj.SetActive(false);
        obj.Transform.Position = at;
        var trigger = obj.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size, 0.6f, size);
        trigger.Center = new Vector3(0f, 0.3f, 0f);
        var hole = obj.AddBehaviour<FinishHole>();
        hole.m_MultiplyText = new SceneObject("Multiply", obj.Transform).AddBehaviour<WorldText>();
        hole.m_FloatingText = new SceneObject("Floating", obj.Transform).AddBehaviour<WorldText>();
        hole.m_IncreaseBallFeedbacks = ShootingRig.CountingSet("Increase").Set;
        hole.m_FloatingTextFeedbacks = ShootingRig.CountingSet("FloatingText").Set;
        obj.SetActive(true);
        hole.Setup(value);
        return hole;
    }

    /// <summary>
    /// A finish segment at <paramref name="z"/>: a hole per 'h' of <paramref name="holes"/> (a '-' is an empty entry)
    /// in a row across, and <paramref name="platforms"/> platforms with a label and a mesh each.
    /// </summary>
    public FinishSegment Segment(float z, string holes = "", int platforms = 0, Transform? parent = null)
    {
        var obj = new SceneObject("Segment", parent);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var segment = obj.AddBehaviour<FinishSegment>();
        for (var i = 0; i < holes.Length; i++)
            segment.m_FinishHoles.Add(holes[i] == 'h' ? Hole(new Vector3(2f * i - 3f, 0f, z), parent: obj.Transform) : null);
        for (var i = 0; i < platforms; i++)
        {
            var platform = new SceneObject("Platform", obj.Transform).AddBehaviour<FinishPlatform>();
            platform.m_MultiplyText = platform.SceneObject.AddBehaviour<WorldText>();
            platform.m_PlatformMesh = platform.SceneObject.AddBehaviour<MeshRenderer>();
            segment.m_FinishPlatforms.Add(platform);
        }
        return segment;
    }

    /// <summary>The high-score marker at <paramref name="at"/>: a container with the text and three looks.</summary>
    public static HighScoreController Marker(Vector3 at)
    {
        var obj = new SceneObject("HighScore");
        obj.SetActive(false);
        obj.Transform.Position = at;
        var marker = obj.AddBehaviour<HighScoreController>();
        var container = new SceneObject("Container", obj.Transform);
        marker.m_Container = container;
        marker.HighScoreText = container.AddBehaviour<WorldText>();
        for (var i = 0; i < 3; i++) marker.m_Meshes.Add(new SceneObject("Look" + i, container.Transform));
        obj.SetActive(true);
        return marker;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>The feedback set's one counting effect.</summary>
    public static int Plays(FeedbackSet? set) => ((CountingFeedback)set!.Feedbacks[0]).Plays;

    public void Dispose()
    {
        if (fixture is not null) fixture.Dispose();
        else Host.Dispose();
    }

    private static void BuildBall(SceneObject root)
    {
        root.Tag = FakeBall.BallTag;
        root.AddBehaviour<RigidBody>();
        var sphere = root.AddBehaviour<SphereCollider>();
        sphere.Radius = BallRadius;
        var ball = root.AddBehaviour<FakeBall>();
        ball.m_Collider = sphere;
        ball.m_Model = new SceneObject("Model", root.Transform);
    }
}
