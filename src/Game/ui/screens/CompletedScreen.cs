/*
 * Runs the end of a completed level. Show freezes the balance in shownBalance, and in soft launch
 * sets the meter up a moment later. The meter then raises its collected or claimed event,
 * whichever OnEnabled subscribed to for the production type, and StartReward plays the coin
 * animation, counts the currency bar up and goes on to the next level. StartRewardAndWait plays
 * the same animation but ends on the reward box instead.
 */
using Fairway.Engine.Scenes;
using Vantor.Core.UI;
using Vantor.Core.Utilities;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.Plugins.RewardAnimator;
using Vantor.Core;

namespace Vantor.UI;

/// <summary>Shown when a level completes: the chance meter, the coin burst to the counter, then the next level.</summary>
public class CompletedScreen : Screen<CompletedScreen>
{
    private const float MeterSetupDelay = 0.2f;

    public ChanceMeter? m_ChanceMeter;
    public RewardAnimator? m_RewardAnimator;
    public CurrencyBar? m_CurrencyBar;
    public SceneObject? m_RewardBox;

    private readonly Action<long> rewardCollected;
    private readonly Action<long> rewardClaimed;
    private readonly Action nextLevel;
    private readonly Action showRewardBox;
    private readonly Action setupMeter;
    private ChanceMeter? subscribedMeter;
    private bool subscribedToCollect;
    private long shownBalance;

    public CompletedScreen()
    {
        // The handlers are kept in fields so that OnDisabled removes the same delegates OnEnabled
        // added. The lambdas look up their managers and scene fields when they run, not here.
        rewardCollected = OnChanceMeterRewardCollected;
        rewardClaimed = OnChanceMeterRewardClaimed;
        nextLevel = () => GameManager.Instance!.NextLevel();
        showRewardBox = () => m_RewardBox?.SetActive(true);
        setupMeter = () => m_ChanceMeter?.Setup(PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.m_Value);
    }

    protected override string ShowEventName => GameEvents.LevelCompleteStart;
    protected override string HideEventName => GameEvents.LevelCompleteEnd;

    protected override void OnBeforeFirstFrame()
    {
        // made while the scene loads: the scene's creation queue skips the canvas's switch in OnCreated, and the first
        // show would otherwise create the coin pool and everything under the canvas and the meter in play
        var canvas = FirstChild;
        var meter = m_ChanceMeter?.m_Container;
        // Runs only when the canvas is off and the meter is not on, so both end as they were
        // found. The canvas goes on first because the meter is active in the scene only under an
        // active parent.
        if (canvas is { ActiveSelf: false } && meter is not { ActiveSelf: true })
        {
            canvas.SetActive(true);
            meter?.SetActive(true);
            meter?.SetActive(false);
            canvas.SetActive(false);
        }
        base.OnBeforeFirstFrame();
    }

    private static ProductionType Production => LocalVariables.Instance!.m_ProductionType;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        subscribedMeter = m_ChanceMeter;
        if (subscribedMeter is null) return;
        // The choice is remembered with the meter, so OnDisabled unsubscribes from the same event
        // even if the production type or m_ChanceMeter changes in between.
        subscribedToCollect = Production == ProductionType.Prototype;
        if (subscribedToCollect) subscribedMeter.onRewardCollected += rewardCollected;
        else subscribedMeter.onRewardClaimed += rewardClaimed;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (subscribedMeter is null) return;
        if (subscribedToCollect) subscribedMeter.onRewardCollected -= rewardCollected;
        else subscribedMeter.onRewardClaimed -= rewardClaimed;
        subscribedMeter = null;
    }

    public override void Show()
    {
        base.Show();
        // the level's purse is banked just after the screen shows: the counter counts on from the balance shown here
        shownBalance = PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value;
        m_CurrencyBar?.SetCurrencyText(shownBalance);
        m_RewardBox?.SetActive(false);
        // The meter reads the in-game coins when the delay ends, not at this call.
        if (Production == ProductionType.SoftLaunch) Utilities.DelayedCall(MeterSetupDelay, setupMeter);
    }

    private void OnChanceMeterRewardCollected(long _reward) => StartReward(_reward);

    private void OnChanceMeterRewardClaimed(long _reward) => StartReward(_reward);

    public void StartReward(long _reward)
    {
        // Counts from the balance shown, not the saved one, which may already hold the purse: with
        // 120 shown and a reward of 30 the bar runs from 120 to 150.
        var from = shownBalance;
        m_RewardAnimator?.StartAnim(() => CountUp(from, from + _reward), nextLevel);
    }

    public void StartRewardAndWait()
    {
        if (Production != ProductionType.Prototype) return;
        var balance = PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value;
        // Both ends are the same balance, so the coins fly without the number rising.
        m_RewardAnimator?.StartAnim(() => CountUp(balance, balance), showRewardBox);
    }

    private void CountUp(long from, long to) => m_CurrencyBar?.UpdateCurrency(from, to);

    public void OnClickNextBtn() => GameManager.Instance!.NextLevel();
}
