/*
 * Runs the reward meter from its start to the player's choice. Setup subscribes to the selector's
 * trigger, hides the collect button, shows the reward and starts a routine that moves the
 * indicator back and forth. As the selector enters a zone, OnMultiplierChanged records that zone's
 * multiplier and shows the resulting bonus. Either button clears m_IsWorking, the flag the routine
 * tests, and OnDisabled removes the subscription.
 */
using System.Collections;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core;
using Vantor.Core.UI;
using Vantor.Core.Utilities;
using Vantor.Data;
using Vantor.Data.Remote;
using Vantor.Managers;
using Vantor.Sdk;

namespace Vantor.UI;

/// <summary>
/// The reward panel of the completed screen: an indicator swings over multiplier zones and selects the zone it
/// enters; claim stops it, collect hands the base reward on.
/// </summary>
public class ChanceMeter : Behaviour
{
    public sealed class Multiplier
    {
        public Collider2D? m_Collider;
        public int m_Value;
    }

    public const string ClaimEvent = "btn_rewardcalim_tapped";
    public const string CollectEvent = "btn_rewardcollect_tapped";

    public Action<long>? onRewardClaimed;
    public Action<long>? onRewardCollected;
    public SceneObject? m_Container;
    public CollisionEmitter? m_SelectorCollisionEmitter;
    public Transform? m_Indicator;
    public Transform? m_StartPos;
    public Transform? m_EndPos;
    public FeedbackSet? m_OnChangeValueFeedback;
    public CoreButton? m_BtnClaim;
    public CoreButton? m_BtnCollect;
    public TextLabel? m_RewardMultiplierText;
    public TextLabel? m_BonusRewardText;
    public TextLabel? m_RewardText;
    /// <summary>
    /// Stands until the selector first enters a listed zone, and keeps the last zone's value after
    /// the meter stops.
    /// </summary>
    public int m_SelectedMultiplyValue = 2;
    public List<Multiplier> m_Multipliers = [];
    public bool m_IsWorking;
    public Curve m_IndicatorCurve = new();
    public long m_BaseReward;
    public bool m_PrettyValue;
    public Routine? m_IndicatorRoutine;

    /// <summary>
    /// Kept in a field so that Setup and OnDisabled add and remove the same delegate.
    /// </summary>
    private readonly Action<Collider2D, SceneObject> multiplierChanged;

    private readonly Action showCollect;

    public ChanceMeter()
    {
        multiplierChanged = OnMultiplierChanged;
        showCollect = () => m_BtnCollect?.SceneObject.SetActive(true);
    }

    private static Parameters Parameters => RemoteVariables.Instance!.m_Parameters;

    /// <summary>
    /// Reads and writes the shared remote parameters, not this panel, so setting it changes the
    /// value for other readers too.
    /// </summary>
    public float m_IndicatorSpeed
    {
        get => Parameters.m_ChanceMeterIndicatorSpeed;
        set => Parameters.m_ChanceMeterIndicatorSpeed = value;
    }

    public float m_BtnCollectShowDelay
    {
        get => Parameters.m_BtnCollectShowDelay;
        set => Parameters.m_BtnCollectShowDelay = value;
    }

    /// <summary>
    /// The level index counts from 0 and the events from 1: index 0 is reported as level 1.
    /// </summary>
    private static int LevelNumber => GameManager.m_CurrentLevelIndex + 1;

    /// <summary>
    /// Call it once for each time the panel is enabled, since it adds the handler that OnDisabled
    /// takes away. In a prototype build the container is hidden, but the remaining steps still run.
    /// </summary>
    public void Setup(long _reward)
    {
        m_Container?.SetActive(LocalVariables.Instance!.m_ProductionType != ProductionType.Prototype);
        if (m_SelectorCollisionEmitter is not null) m_SelectorCollisionEmitter.onTriggerEnter2D += multiplierChanged;
        m_BtnCollect?.SceneObject.SetActive(false);
        // written as characters: the meter's texts build no strings
        if (m_RewardText is not null) AmountText.Show(m_RewardText, "+", _reward, m_PrettyValue);
        StartMeter(_reward);
        Utilities.DelayedCall(m_BtnCollectShowDelay, showCollect);
    }

    public void StartMeter(long _reward)
    {
        // The reward and the flag are set before the routine starts, because its loop ends at once
        // if m_IsWorking is false.
        m_BaseReward = _reward;
        m_IsWorking = true;
        m_IndicatorRoutine = StartRoutine(DOAnimateIndicator());
    }

    /// <summary>
    /// Only clears the flag: the routine ends when it next tests it, and the indicator stays where
    /// it was.
    /// </summary>
    public void StopMeter() => m_IsWorking = false;

    private IEnumerator DOAnimateIndicator()
    {
        var t = 0f;
        var forward = true;
        while (m_IsWorking)
        {
            // The direction flips only at the ends. At speed 3 and a frame time of 0.02 a step is
            // 0.06, so t reaches 1.02 after 17 steps; the next pass turns back and leaves 0.96.
            if (t >= 1f) forward = false;
            else if (t <= 0f) forward = true;
            if (m_StartPos is not null && m_EndPos is not null && m_Indicator is not null)
            {
                var p0 = m_StartPos.Position;
                var p1 = m_EndPos.Position;
                var h = m_IndicatorCurve.Evaluate(t);
                // Clamped because t can overshoot an end by part of a step; at 1.02 the indicator
                // sits exactly on the end position, with the curve's height added to Y.
                var u = MathUtil.Clamp01(t);
                var p = p0 + (p1 - p0) * u;
                p.Y += h;
                m_Indicator.Position = p;
            }
            // The speed is read on each pass, so a changed remote value takes effect while the
            // meter is swinging.
            var step = Host.Clock.DeltaTime * m_IndicatorSpeed;
            t += forward ? step : -step;
            yield return null;
        }
    }

    private void OnMultiplierChanged(Collider2D collider, SceneObject obj)
    {
        var index = -1;
        for (var i = 0; i < m_Multipliers.Count && index < 0; i++)
            if (m_Multipliers[i].m_Collider == collider) index = i;
        // A collider that is not in the list leaves the selection and the texts as they were.
        if (index < 0) return;
        var value = m_SelectedMultiplyValue = m_Multipliers[index].m_Value;
        if (m_RewardMultiplierText is not null) AmountText.Show(m_RewardMultiplierText, "", value, pretty: false);
        // Display only: a base of 150 in a zone of 3 shows 450, while m_BaseReward stays 150. The
        // product is a long, as the base is.
        if (m_BonusRewardText is not null) AmountText.Show(m_BonusRewardText, "+", m_BaseReward * value, m_PrettyValue);
        m_OnChangeValueFeedback?.PlayFeedbacks();
    }

    public void OnBtnClickRewardClaim()
    {
        PublisherSdk.Service.CustomEvent(ClaimEvent, LevelNumber);
        StopMeter();
    }

    /// <summary>
    /// Passes on the plain base reward, whatever zone is selected. The meter is stopped before the
    /// callback runs.
    /// </summary>
    public void OnBtnClickRewardCollect()
    {
        PublisherSdk.Service.CustomEvent(CollectEvent, LevelNumber);
        StopMeter();
        onRewardCollected?.Invoke(m_BaseReward);
    }

    protected override void OnDisabled()
    {
        if (m_SelectorCollisionEmitter is not null) m_SelectorCollisionEmitter.onTriggerEnter2D -= multiplierChanged;
    }
}
