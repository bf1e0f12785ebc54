using System.Globalization;
using System.Collections;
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
    private const float PassInterval = 1f;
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
    // the balls' hops into the holes, made with the level for as many as drop in at once, so a hop makes nothing
    private const int HopsAtOnce = 8;
    internal readonly KeptRoutines<HoleJump> m_HoleJumps = new(HopsAtOnce);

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
        if (m_FakeBallsParent is not { } carrier) return;
        carrier.Transform.ReserveChildren(carrier.Transform.ChildCount + balls);
        carrier.Scene.ReserveRoots(balls);
    }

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
        LogRelease(m_Balls.Count);
        StartRoutine(IE_ReleaseBalls());
    }

    /// <summary>The last shot, once a level.</summary>
    public void FinishSetup()
    {
        if (isSettingUp) return;
        isSettingUp = true;
        StartRoutine(IE_FinishSetup());
    }

    /// <summary>Two passes, the second for balls that reached the store during the first.</summary>
    private IEnumerator IE_ReleaseBalls()
    {
        yield return ReleasePass();
        yield return Wait.Seconds(PassInterval);
        yield return ReleasePass();
    }

    private IEnumerator ReleasePass()
    {
        isReleasing = true;
        var carrier = m_FakeBallsParent!.Transform;
        // the store may grow while the pass runs
        for (var i = 0; i < m_Balls.Count; i++)
        {
            var ball = m_Balls[i];
            if (ball.Transform.Parent == carrier) continue;
            ball.Transform.SetParent(carrier);
            ball.Transform.Position = m_SpawnPoint?.Transform.Position ?? carrier.Position;
            ball.Transform.LocalScale = new Vector3(ReleasedScale);
            ball.SceneObject.SetActive(true);
            ball.Release();
            if (ball.m_Collider is not null) ball.m_Collider.Enabled = true;
            m_CenterFinder?.m_Balls.Add(ball.SceneObject);
            yield return null;
        }
        isReleasing = false;
    }

    private IEnumerator IE_FinishSetup()
    {
        var runner = LevelManager.Instance?.m_Runner;
        if (runner is null || m_FakeBallsParent is null) yield break;
        var carrier = m_FakeBallsParent.Transform;
        var shooter = runner.m_ShooterController;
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
        yield return Wait.Seconds(0.25f);

        var golfer = shooter?.m_GolfPlayer;
        golfer?.m_PlayerAnimator?.SetLayerWeight(GolfPlayer.SwingLayer, 1f);
        golfer?.SetAnimation(false);
        while (isReleasing) yield return null;
        yield return Wait.Seconds(0.15f);

        foreach (var ball in m_Balls) ball.Freeze();
        yield return Wait.Seconds(0.5f);
        golfer?.LastShoot();
        yield return Wait.Seconds(0.3f);

        yield return Launch(runner, carrier);
        Land();
        yield return Wait.Seconds(2f);
        while (!TryCompleteAtRest()) yield return null;
    }

    private IEnumerator Launch(Runner runner, Transform carrier)
    {
        isShooted = true;
        if (runner.m_VCamFinish is { } finishRig) finishRig.Follow = carrier;
        if (m_VCam_Balls is not null) m_VCam_Balls.Follow = carrier;
        LevelManager.Instance!.SelectCamera(runner.m_VCamFinish, 0f);

        var start = carrier.Position;
        var damage = SetupListener.Current(BallUpgradeCollectable.DamageProperty);
        var d = LastShotDistance(m_LastShootPower, damage, m_Balls.Count);
        var end = start + Vector3.UnitZ * d;
        var duration = LastShotDuration(m_LastShootMaxDuration, d);
        LogLastShot(m_Balls.Count, d, duration);
        for (var timer = 0f; timer < duration;)
        {
            timer += Host.Clock.DeltaTime;
            var u = timer / duration;
            var peak = end + new Vector3(0f, m_HeightCurve.Evaluate(u) * d, 0f);
            carrier.Position = start + (peak - start) * MathUtil.Clamp01(m_AnimationCurve.Evaluate(u));
            yield return null;
        }
    }

    // the finish's lines are written as characters (each fits its room, whatever the numbers), so logging makes no string
    private const int LineRoom = 256;

    private static void LogRelease(int balls)
    {
        Span<char> line = stackalloc char[LineRoom];
        if (line.TryWrite(CultureInfo.InvariantCulture, $"[{Tag}] release {balls} balls", out var written)) Logger.LogLine(line[..written]);
    }

    private static void LogLastShot(int balls, float distance, float duration)
    {
        Span<char> line = stackalloc char[LineRoom];
        if (line.TryWrite(CultureInfo.InvariantCulture, $"[{Tag}] last shot: {balls} balls over {distance:0.#} units in {duration:0.##} s", out var written))
            Logger.LogLine(line[..written]);
    }

    /// <summary>The balls spill out ahead and roll; each is kept out of the holes for a moment.</summary>
    private void Land()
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
    private bool TryCompleteAtRest()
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
