/*
 * Checks the burst of reward coins and the label that counts up the level's coins. Animator builds
 * a pool, a spawn point, a target and the feedback counters, with speeds chosen to give round
 * times. The coins leave in a stagger, scatter around the spawn point, fly to the target and go
 * back to being inactive. StartAnim takes a callback for the start and one for the end, and the
 * tests step frames between them to look at each phase.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Plugins.Pool;
using Vantor.Plugins.RewardAnimator;

namespace Fairway.Game.Tests.UI;

public class RewardAnimatorTests
{
    private sealed class CountingFeedback : Feedback
    {
        public int Plays;

        protected override void CustomPlayFeedback(Vector3 position, float intensity) => Plays++;
    }

    private static readonly Vector3 Spawn = new(100f, 200f, 0f);

    /// <summary>
    /// The purse is written before the animator is added, so the label's count finds the amount in
    /// place. The pool holds as many coins as the burst is to have. A move speed is the inverse of
    /// its duration: 2 gives half a second of scatter and 4 a quarter second of flight.
    /// </summary>
    private static (RewardAnimator Animator, CountingFeedback Spawned, CountingFeedback Reached) Animator(EngineHost host, int coins, long purse = 0)
    {
        host.MakeCurrent();
        GameAssets.Register(host);
        PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.m_Value = purse;
        var root = new SceneObject("Reward");
        var pool = root.AddBehaviour(new ObjectPooler { ObjectToPool = new Template("Coin", _ => { }), PoolSize = coins });
        var spawned = new CountingFeedback();
        var reached = new CountingFeedback();
        var spawn = new SceneObject("Spawn");
        spawn.Transform.Position = Spawn;
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(500f, 900f, 0f);
        var label = new SceneObject("Amount").AddBehaviour<TextLabel>();
        var animator = root.AddBehaviour(new RewardAnimator
        {
            m_SpawnPoint = spawn,
            m_TargetPoint = target,
            m_Pool = pool,
            m_CurrencyAmountText = label,
            m_SpawnFeedbacks = new SceneObject("Spawned").AddBehaviour<FeedbackSet>().Add(spawned),
            m_ReachTargetFeedback = new SceneObject("Reached").AddBehaviour<FeedbackSet>().Add(reached),
            m_SpawnRadius = 50f,
            m_ScaleCurve = Curve.Linear(0f, 1f, 1f, 0.5f),
            m_MoveRadiusSpeed = 2f,
            m_MoveTargetSpeed = 4f,
            m_CurrencyUpdateSpeed = 1f,
        });
        return (animator, spawned, reached);
    }

    private static List<SceneObject> Coins(RewardAnimator animator) => animator.m_Pool!.m_Pool!.PooledObjects;

    [Fact]
    public void Twenty_coins_start_in_a_stagger_scatter_fly_and_call_back_when_the_last_lands()
    {
        using var host = TestHost.Create();
        var (animator, spawned, reached) = Animator(host, coins: 20);
        host.Frames(1);
        var log = new List<string>();
        var activeAtStart = -1;
        animator.StartAnim(() =>
        {
            log.Add("start");
            // Counted inside the start callback, when one coin is out and still exactly at the
            // spawn point. By the end of that same frame the whole pool is active.
            activeAtStart = Coins(animator).FindAll(c => c.ActiveSelf && c.Transform.Position == Spawn).Count;
        }, () => log.Add("complete"));
        host.Frames(1);
        Assert.Equal(["start"], log);
        Assert.Equal(1, activeAtStart);
        Assert.All(Coins(animator), c => Assert.True(c.ActiveSelf));

        // coin i leaves 0.02 × i seconds after the first; the last 0.38 s after it
        host.Frames(11);
        // Twelve frames are 0.2 seconds, when about ten or eleven coins have left; the range
        // allows for frame rounding.
        Assert.InRange(spawned.Plays, 9, 12);
        host.Frames(12);
        Assert.Equal(20, spawned.Plays);
        // The scatter radius is 50, and the extra hundredth absorbs float error. No coin has begun
        // its flight yet, since the first left only 0.4 seconds ago.
        Assert.All(Coins(animator), c => Assert.InRange(Vector3.Distance(c.Transform.Position, Spawn), 0f, 50.01f));

        // each coin scatters half a second and flies a quarter: the last lands about 1.13 s after the first left
        host.Frames(40);
        Assert.Equal(["start"], log);
        host.Frames(10);
        Assert.Equal(["start", "complete"], log);
        Assert.Equal(20, reached.Plays);
        Assert.All(Coins(animator), c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Coins_follow_a_target_that_moves_during_their_flight()
    {
        using var host = TestHost.Create();
        var (animator, _, _) = Animator(host, coins: 1);
        var landed = new List<Vector3>();
        // The position is read in the end callback itself, so it is where the coin was when it
        // landed.
        animator.StartAnim(null, () => landed.Add(Coins(animator)[0].Transform.Position));
        // 32 frames are about 0.53 seconds, just past the half-second scatter, so the target moves
        // while the coin is already flying. A coin that had fixed its goal at take-off would land
        // near the old target, hundreds of units away.
        host.Frames(32);
        animator.m_TargetPoint!.Transform.Position = new Vector3(-300f, 40f, 0f);
        host.Frames(30);
        Assert.Single(landed);
        Assert.InRange(Vector3.Distance(landed[0], new Vector3(-300f, 40f, 0f)), 0f, 40f);
    }

    [Fact]
    public void A_one_coin_burst_calls_back_at_its_start_and_end_once_each()
    {
        using var host = TestHost.Create();
        var (animator, spawned, reached) = Animator(host, coins: 1);
        var log = new List<string>();
        animator.StartAnim(() => log.Add("start"), () => log.Add("complete"));
        host.Frames(60);
        // The only coin is both first and last, so it triggers both callbacks, and neither may
        // come twice.
        Assert.Equal(["start", "complete"], log);
        Assert.Equal((1, 1), (spawned.Plays, reached.Plays));
    }

    [Theory]
    [InlineData(0L, "$", "$")]
    [InlineData(500L, "$4", "$500")]
    public void The_level_coins_count_up_on_the_label_a_second_after_it_is_enabled(long purse, string before, string after)
    {
        using var host = TestHost.Create();
        var (animator, _, _) = Animator(host, coins: 1, purse);
        Assert.Equal("", animator.m_CurrencyAmountText!.Text);
        // One second of waiting and 56 frames of a one-second count: 500 × 56/60 is about 467,
        // hence a text starting with $4. Ten more frames take it past the end.
        host.Frames(60 + 56);
        Assert.StartsWith(before, animator.m_CurrencyAmountText.Text);
        // For an empty purse the final text is already $, so the check is only that the label is
        // no longer blank. For 500 it makes sure the count has not finished.
        Assert.NotEqual(after == "$" ? "" : after, animator.m_CurrencyAmountText.Text);
        host.Frames(10);
        Assert.Equal(after, animator.m_CurrencyAmountText.Text);
    }
}
