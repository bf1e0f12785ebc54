/*
 * Runs two separate coin effects as frame-stepped routines. Enabling the component starts the
 * label's count-up; StartAnim, or the development key, starts a burst that spawns the coins and
 * gives each its own flight in two legs, out to a random point and then to the target. The burst
 * waits for its last coin, switches them all off and reports completion. It neither reads nor pays
 * the balance, so the test key adds its coins first.
 */
using System.Collections;
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Input;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core;
using Vantor.Core.Utilities;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.Plugins.Pool;

namespace Vantor.Plugins.RewardAnimator;

/// <summary>
/// The coin burst of the completed screen: counts the level's coins up on a label, and on a reward throws
/// pooled coins out around a spawn point and flies each to the coin counter, calling back at start and end.
/// </summary>
public class RewardAnimator : Behaviour
{
    public const int TestKeyCoins = 250;

    public SceneObject? m_SpawnPoint;
    public SceneObject? m_TargetPoint;
    public ObjectPooler? m_Pool;
    public TextLabel? m_CurrencyAmountText;
    public FeedbackSet? m_SpawnFeedbacks;
    public FeedbackSet? m_ReachTargetFeedback;
    public float m_SpawnRadius;
    public bool m_PrettyValue;
    public Curve m_ScaleCurve = new();
    /// <summary>
    /// Share of the outward leg covered per second, so 4 makes it last about a quarter of a second.
    /// It must be above 0, or the leg never ends and the completion callback never comes; the same
    /// holds for the target speed.
    /// </summary>
    public float m_MoveRadiusSpeed;
    public float m_MoveTargetSpeed;
    public float m_CurrencyUpdateSpeed;
    public float m_BeforeSpawnDelay;
    public float m_BeforeMoveDelay;
    public float m_PerCurrencyDelay = 0.02f;
    public float m_CurrencyUpdateDelay = 1f;

    protected override void OnEnabled()
    {
        if (m_CurrencyAmountText is not null) m_CurrencyAmountText.Text = "";
        StartRoutine(DOUpdateCurrencyText());
    }

    protected override void OnFrame()
    {
        if (!DevelopmentControls.KeyPressed(Host.Input, Key.A)) return;
        PlayerData.Instance!.IncreaseInGameCoin(TestKeyCoins, "test", false, null);
        StartRoutine(DOSpawnCurrency(null, null));
    }

    public void StartAnim(Action? _onStart, Action? _onComplete) => StartRoutine(DOSpawnCurrency(_onStart, _onComplete));

    private IEnumerator DOUpdateCurrencyText()
    {
        var tau = 0f;
        yield return Wait.Seconds(m_CurrencyUpdateDelay);
        // NaN equals no rounded amount, so the first pass writes the label even when the amount is
        // 0.
        var written = float.NaN;
        while (tau < 1.1f)
        {
            // The balance is read anew each frame, so coins gained during the count are included.
            // The share is capped at 1: with 200 coins, tau 0.5 gives 100 and tau 1.05 gives 200.
            var v = PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.m_Value * MathF.Min(tau, 1f);
            // the label is rebuilt only when the shown whole amount moved
            if (m_CurrencyAmountText is not null && !MathF.Round(v).Equals(written))
            {
                written = MathF.Round(v);
                AmountText.Show(m_CurrencyAmountText, "$", v, m_PrettyValue);
            }
            tau += Host.Clock.DeltaTime * m_CurrencyUpdateSpeed;
            yield return null;
        }
    }

    private IEnumerator DOSpawnCurrency(Action? _onStart, Action? _onComplete)
    {
        yield return Wait.Seconds(m_BeforeSpawnDelay);
        var coins = new List<SceneObject>();
        var count = m_Pool!.PoolSize;
        // The last coin is kept out of this loop because its flight, with the longest delay, is
        // the one waited for below. All coins appear together and only their departures are
        // staggered: ten coins at 0.02 leave from 0 to 0.18 seconds.
        for (var i = 0; i < count - 1; i++)
        {
            var coin = TakeCoin(coins);
            StartRoutine(DOAnim(coin, m_PerCurrencyDelay * i));
            if (i == 0) _onStart?.Invoke();
        }
        var last = TakeCoin(coins);
        // With a single coin the loop above never runs, so the start callback is made here.
        if (count == 1) _onStart?.Invoke();
        yield return StartRoutine(DOAnim(last, m_PerCurrencyDelay * (count - 1)));
        for (var i = 0; i < coins.Count; i++) coins[i].SetActive(false);
        _onComplete?.Invoke();
    }

    private SceneObject TakeCoin(List<SceneObject> coins)
    {
        var coin = m_Pool!.GetPooledSceneObject()!;
        coin.Transform.Position = m_SpawnPoint!.Transform.Position;
        coin.Transform.Rotation = m_SpawnPoint.Transform.Rotation;
        coins.Add(coin);
        coin.SetActive(true);
        return coin;
    }

    private IEnumerator DOAnim(SceneObject coin, float delay)
    {
        yield return StartRoutine(DOMoveToRadius(coin, delay));
        yield return StartRoutine(DOMoveToTarget(coin));
    }

    private IEnumerator DOMoveToRadius(SceneObject coin, float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        m_SpawnFeedbacks?.PlayFeedbacks();
        var r = RandomInsideUnitCircle();
        var start = m_SpawnPoint!.Transform.Position;
        var target = start + new Vector3(r.X * m_SpawnRadius, r.Y * m_SpawnRadius, 0f);
        var rho = Host.Random.Range(0, 360);
        var e = Positive(coin.Transform.EulerAngles);
        var s = 0f;
        while (s < 1f)
        {
            var u = MathF.Min(s, 1f);
            coin.Transform.Position = start + (target - start) * u;
            coin.Transform.LocalEulerAngles = new Vector3(e.X * (1f - u), e.Y * (1f - u), e.Z + (rho - e.Z) * u);
            s += Host.Clock.DeltaTime * m_MoveRadiusSpeed;
            yield return null;
        }
    }

    private IEnumerator DOMoveToTarget(SceneObject coin)
    {
        var s = 0f;
        var zeta = Positive(m_TargetPoint!.Transform.EulerAngles).Z;
        // The flight starts from where the coin really is, because the outward leg stops just
        // short of its own target.
        var start = coin.Transform.Position;
        var e = Positive(coin.Transform.EulerAngles);
        while (s < 1f)
        {
            var u = MathF.Min(s, 1f);
            coin.Transform.Position = start + (m_TargetPoint.Transform.Position - start) * u;
            coin.Transform.LocalEulerAngles = new Vector3(e.X * (1f - u), e.Y * (1f - u), e.Z + (zeta - e.Z) * u);
            var k = m_ScaleCurve.Evaluate(s);
            coin.Transform.LocalScale = new Vector3(k, k, k);
            s += Host.Clock.DeltaTime * m_MoveTargetSpeed;
            yield return null;
        }
        m_ReachTargetFeedback?.PlayFeedbacks();
    }

    private static Vector3 Positive(Vector3 euler) => new(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));

    /// <summary>
    /// The remainder keeps the angle's sign, so a full turn is added and the remainder taken again:
    /// -90 becomes 270, and 450 becomes 90.
    /// </summary>
    private static float Wrap(float angle) => (angle % 360f + 360f) % 360f;

    /// <summary>A uniformly random point of the unit disc.</summary>
    private Vector2 RandomInsideUnitCircle()
    {
        // The square root spreads the points evenly by area, where the plain draw would crowd them
        // at the centre: a draw of 0.25 gives radius 0.5, a disc with a quarter of the area.
        var radius = MathF.Sqrt(Host.Random.Value());
        var angle = Host.Random.Value() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
