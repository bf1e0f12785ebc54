using System.Globalization;
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Cameras;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Pools;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Core.Utilities;
using Vantor.Data.Remote;
using Vantor.Game;
using Vantor.Managers;
using Vantor.UI;

/// <summary>
/// Ends a level: the balls sent to the store during the run pour into the carrier, the golfer's last shot launches
/// it along the finish ground, and the balls roll into the holes. The level completes with the last ball in a hole,
/// when the balls come to rest, or a while after the landing.
/// </summary>
public class FinishController : SingletonComponent<FinishController>
{
    public const float LaneBound = 4.5f;
    public const float LandedHeight = 0.37f;
    public const float RollTimeout = 10f;
    public const float RestSpeed = 0.75f;
    // where the golfer stands to the carrier: beside it and a little short of it
    public const float StandX = -2f;
    public const float StandBehind = 2.5f;
    private const float ReleasedScale = 0.5f;
    internal const float PassInterval = 1f;
    // the distance over which the last shot lasts its longest authored time
    private const float LongShot = 2000f;
    private const string Tag = "FinishController";
    private static readonly string RestLine = Logger.Line(Tag, "the balls have come to rest");
    private static readonly string TimeUpLine = Logger.Line(Tag, "time is up for the rolling balls");
    private static readonly string LastBallLine = Logger.Line(Tag, "the last ball is in a hole");

    public List<SceneObject> m_MovementTargetPositions = [];
    public List<FakeBall> m_Balls = [];
    public SceneObject? m_SpawnPoint;
    public SceneObject? m_FakeBallsParent;
    public Curve m_AnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve m_HeightCurve = Curve.Arc(0.25f);
    public CenterFinder? m_CenterFinder;
    private float ballsTime;
    public bool isFinish;
    public bool isShooted;
    public Template? m_RefFakeBall;
    public CameraRig? m_VCam_Balls;
    public HighScoreController? m_HighScoreController;
    private bool isReleasing;
    private bool isSettingUp;
    private readonly Dictionary<string, object> finishPayload = new(StringComparer.Ordinal);
    // the finish's routines run on bodies made with the level: the release, the last shot and the balls' hops into
    // the holes (as many as drop in at once), so starting them makes nothing
    private const int HopsAtOnce = 8;
    private readonly KeptRoutines<HoleJump> holeJumps = new(HopsAtOnce);
    private readonly KeptRoutines<FinishRelease> releases = new(1);
    private readonly KeptRoutines<LastShot> lastShots = new(1);
    private Transform? releaseCarrier;
    private Runner? shotRunner;
    private Transform? shotCarrier;
    private ShooterController? shotShooter;
    private GolfPlayer? shotGolfer;
    private Vector3 flightStart;
    private Vector3 flightEnd;
    private float flightDistance;
    private float flightDuration;
    private float flightTimer;

    public static float m_LastShootPower => RemoteVariables.Instance!.m_Parameters.m_LastShootPower;

    public static float m_LastShootMaxDuration => RemoteVariables.Instance!.m_Parameters.m_LastShootMaxDuration;

    /// <summary>Seconds left before the level completes on its own; counting from the landing.</summary>
    public float BallsTime => ballsTime;

    /// <summary>How far the carrier flies: the bought damage counts five times a ball.</summary>
    public static float LastShotDistance(float power, float damage, int balls) => power * (damage * 5f + balls);

    /// <summary>The flight's seconds; longer than the authored maximum past the long shot, on purpose.</summary>
    public static float LastShotDuration(float maxDuration, float distance) => 1f + (maxDuration - 1f) * distance / LongShot;

    protected override void OnFrame()
    {
        if (ballsTime != 0f) ballsTime -= Host.Clock.DeltaTime;
    }

    /// <summary>
    /// Room for <paramref name="balls"/> balls in the store, the carrier, the camera's heap and, once they land, at the
    /// top of the scene, made while the level is set up.
    /// </summary>
    public void Reserve(int balls)
    {
        m_Balls.EnsureCapacity(balls);
        m_CenterFinder?.m_Balls.EnsureCapacity(balls);
        Host.Physics.ReservePairs(ArrivalPairs + balls * PairsPerBall);
        if (m_FakeBallsParent is not { } carrier) return;
        carrier.Transform.ReserveChildren(carrier.Transform.ChildCount + balls);
        carrier.Scene.ReserveRoots(balls);
    }

    // a ball of the finish's heap touches the ground, a neighbour or two and a hole's trigger at once
    private const int PairsPerBall = 4;
    // the runner's last golf balls and his range wall meeting the finish's triggers, walls and platforms as he arrives
    private const int ArrivalPairs = 16;

    // a level whose run sends no balls to the store still pours the empty store's one ball
    protected override void OnBeforeFirstFrame() => Reserve(1);

    /// <summary>A hop into a hole not running, for a ball to set up and start.</summary>
    internal HoleJump IdleHoleJump() => holeJumps.Idle();

    /// <summary>Pours the store into the carrier; an empty store gets one ball, so the last shot always flies.</summary>
    public void ReleaseBallz()
    {
        if (m_Balls.Count == 0 && m_RefFakeBall is not null)
        {
            var at = m_SpawnPoint?.Transform.Position ?? Transform.Position;
            var ball = SceneObject.Instantiate(m_RefFakeBall, at, Quaternion.Identity).GetBehaviour<FakeBall>()!;
            ball.m_HasTaken = true;
            m_Balls.Add(ball);
        }
        isFinish = true;
        Logger.LogLine(stackalloc char[Logger.LineRoom], CultureInfo.InvariantCulture, $"[{Tag}] release {m_Balls.Count} balls");
        StartRoutine(releases.Idle().Begin(this));
    }

    /// <summary>The last shot, once a level.</summary>
    public void FinishSetup()
    {
        if (isSettingUp) return;
        isSettingUp = true;
        StartRoutine(lastShots.Idle().Begin(this));
    }

    // ---- the release passes, run by FinishRelease ----

    internal void BeginReleasePass()
    {
        isReleasing = true;
        releaseCarrier = m_FakeBallsParent!.Transform;
    }

    /// <summary>Pours one ball into the carrier; false for a ball already in it.</summary>
    internal bool ReleaseBall(FakeBall ball)
    {
        var carrier = releaseCarrier!;
        if (ball.Transform.Parent == carrier) return false;
        ball.Transform.SetParent(carrier);
        ball.Transform.Position = m_SpawnPoint?.Transform.Position ?? carrier.Position;
        ball.Transform.LocalScale = new Vector3(ReleasedScale);
        ball.SceneObject.SetActive(true);
        ball.Release();
        if (ball.m_Collider is not null) ball.m_Collider.Enabled = true;
        m_CenterFinder?.m_Balls.Add(ball.SceneObject);
        return true;
    }

    internal void EndReleasePass() => isReleasing = false;

    // ---- the last shot, run by LastShot ----

    /// <summary>The runner stops and turns to the carrier, the run's bars go; false when there is no runner or carrier.</summary>
    internal bool StandForShot()
    {
        var runner = LevelManager.Instance?.m_Runner;
        if (runner is null || m_FakeBallsParent is null) return false;
        var carrier = m_FakeBallsParent.Transform;
        var shooter = runner.m_ShooterController;
        (shotRunner, shotCarrier, shotShooter) = (runner, carrier, shooter);
        runner.m_MovementSystem?.StopMove();
        // the runner is in the finish from here: an obstacle now ends the level rather than knocking him back
        if (EventManager.Instance is not null) EventManager.TriggerEvent(GameEvents.OnFinish, finishPayload);
        shooter?.StopShoot();
        LevelManager.Instance!.SelectCamera(runner.m_VCamFinishStart, 0f);
        if (runner.m_SplineController is not null) runner.m_SplineController.Enabled = false;

        if (runner.m_RotationContainer is { } stand)
        {
            Utilities.DOMove(stand, new Vector3(StandX, stand.Transform.Position.Y, carrier.Position.Z - StandBehind), 0.25f, null);
            Utilities.DOLocalRotate(stand, new Vector3(0f, 90f, 0f), 0.25f, null);
        }
        shooter?.m_MagazineManager?.SceneObject.SetActive(false);
        HideRunBars();
        return true;
    }

    internal void TakeSwingStance()
    {
        var golfer = shotGolfer = shotShooter?.m_GolfPlayer;
        golfer?.m_PlayerAnimator?.SetLayerWeight(GolfPlayer.SwingLayer, 1f);
        golfer?.SetAnimation(false);
    }

    internal bool IsReleasing => isReleasing;

    internal void FreezeBalls()
    {
        foreach (var ball in m_Balls) ball.Freeze();
    }

    internal void Swing() => shotGolfer?.LastShoot();

    /// <summary>The carrier is launched: the cameras follow it, and its flight is worked out from the damage and the balls.</summary>
    internal void BeginFlight()
    {
        var runner = shotRunner!;
        var carrier = shotCarrier!;
        isShooted = true;
        if (runner.m_VCamFinish is { } finishRig) finishRig.Follow = carrier;
        if (m_VCam_Balls is not null) m_VCam_Balls.Follow = carrier;
        LevelManager.Instance!.SelectCamera(runner.m_VCamFinish, 0f);

        flightStart = carrier.Position;
        var damage = SetupListener.Current(BallUpgradeCollectable.DamageProperty);
        flightDistance = LastShotDistance(m_LastShootPower, damage, m_Balls.Count);
        flightEnd = flightStart + Vector3.UnitZ * flightDistance;
        flightDuration = LastShotDuration(m_LastShootMaxDuration, flightDistance);
        Logger.LogLine(stackalloc char[Logger.LineRoom], CultureInfo.InvariantCulture,
            $"[{Tag}] last shot: {m_Balls.Count} balls over {flightDistance:0.#} units in {flightDuration:0.##} s");
        flightTimer = 0f;
    }

    /// <summary>One frame of the carrier's flight; false once it is over.</summary>
    internal bool Fly()
    {
        if (!(flightTimer < flightDuration)) return false;
        flightTimer += Host.Clock.DeltaTime;
        var u = flightTimer / flightDuration;
        var peak = flightEnd + new Vector3(0f, m_HeightCurve.Evaluate(u) * flightDistance, 0f);
        shotCarrier!.Position = flightStart + (peak - flightStart) * MathUtil.Clamp01(m_AnimationCurve.Evaluate(u));
        return true;
    }

    /// <summary>The balls spill out ahead and roll; each is kept out of the holes for a moment.</summary>
    internal void Land()
    {
        LevelManager.Instance!.SelectCamera(m_VCam_Balls, 0f);
        m_HighScoreController?.SetMesh(1);
        var random = Host.Random;
        var power = RemoteVariables.Instance!.m_Parameters.m_BallsPowerMultiplier;
        foreach (var ball in m_Balls)
        {
            var push = (Vector3.UnitX * random.Range(-10f, 10f) + Vector3.UnitZ * random.Range(25, 50)) * power;
            ball.Land(push, random.Range(1f, 5f));
        }
        ballsTime = RollTimeout;
    }

    /// <summary>Completes once the time is up or the balls have all but stopped, while the level is in play.</summary>
    internal bool TryCompleteAtRest()
    {
        if (GameManager.Instance?.m_State != GameManager.State.Playing) return false;
        if (ballsTime > 0f && (BallsVelocity() >= RestSpeed || AnyDropping())) return false;
        Logger.LogLine(ballsTime > 0f ? RestLine : TimeUpLine);
        Complete();
        return true;
    }

    // the hop holds a ball still on a kinematic body, which is not rest: the last ball's DeleteBall ends the level
    private bool AnyDropping()
    {
        foreach (var ball in m_Balls)
            if (ball.IsInHole) return true;
        return false;
    }

    /// <summary>A ball that has ended in a hole leaves the store; the last one completes the level.</summary>
    public void DeleteBall(FakeBall _ball)
    {
        m_Balls.Remove(_ball);
        if (_ball.GetBehaviour<PooledObject>() is not null) Host.Pools.Recycle(_ball.SceneObject);
        else SceneObject.Destroy(_ball.SceneObject);
        // a ball still dropping when the level has already ended must not end it again
        if (m_Balls.Count != 0 || GameManager.Instance?.m_State != GameManager.State.Playing) return;
        Logger.LogLine(LastBallLine);
        Complete();
    }

    private void Complete() => GameManager.Instance!.CompleteLevel();

    /// <summary>The mean speed of the stored balls, 0 with none.</summary>
    public float BallsVelocity()
    {
        if (m_Balls.Count == 0) return 0f;
        var sum = 0f;
        foreach (var ball in m_Balls) sum += ball.m_Rb?.Velocity.Length() ?? 0f;
        return Math.Clamp(sum / m_Balls.Count, 0f, 100f);
    }

    /// <summary>The run's evolution and weapon bars step aside for the last shot; the game screen shows them at the next run.</summary>
    private static void HideRunBars()
    {
        GameScreen.Instance?.m_EvolveSlider?.SceneObject.SetActive(false);
        GameScreen.Instance?.m_WeaponSlider?.SceneObject.SetActive(false);
    }
}
