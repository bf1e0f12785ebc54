/*
 * Turns experience into magazine capacity in two phases that share m_CapacityWillGained. Before
 * the runner arrives, ExpGained spends experience on the threshold list and raises that count up
 * to a cap read from the magazine at play start, while OnFrame eases the slot models and the
 * number toward it. OnInteraction ends that display and starts a timed hand-over: OnFrame calls
 * HandOver whenever the wait set by WaitToHand is over. The magazine receives the capacity only at
 * the last step.
 */
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>
/// A gate beside the experience lane: experience balls that reach it fill its thresholds, each passed one readies a
/// magazine slot, and the runner running through it flies the readied slots into the magazine.
/// </summary>
public class CapacityGate : Interactable
{
    public const string GateTag = "CapacityGate";

    public WorldText? m_TxtCount;
    public FeedbackSet? m_ExpGainedFB;
    public List<float> m_NeededExpList = [];
    public int m_CapacityWillGained;
    public float m_ExpGained;
    public int m_MaxCapacityCanGained;
    public List<SceneObject> m_SlotList = [];
    private bool isInteracted;
    /// <summary>
    /// Starts at -1 so that a count of zero is still written on the first frame.
    /// </summary>
    private int shownCount = -1;
    private const float HandOverDelay = 1f;
    private const float SlotInterval = 0.1f;
    private const float SlotFlight = 0.25f;
    private const float LastSlotWait = 0.3f;
    // the hand-over is stepped on the gate, not a routine: the next slot to fly, or -1 with none under way
    private int handing = -1;
    private bool handed;
    private float handAt;
    private int handFrame;
    private MagazineManager? handingTo;

    private readonly Action<Dictionary<string, object>> onPlayStart;

    public CapacityGate() => onPlayStart = OnPlayStart;

    protected override void OnEnabled()
    {
        if (EventManager.Instance is not null) EventManager.StartListening(GameEvents.PlayStart, onPlayStart);
    }

    protected override void OnDisabled()
    {
        // Drops a hand-over under way; enabling the gate again does not resume it.
        handing = -1;
        if (EventManager.Instance is not null) EventManager.StopListening(GameEvents.PlayStart, onPlayStart);
    }

    public void OnPlayStart(Dictionary<string, object> _params)
    {
        if (ShooterController.Instance?.m_MagazineManager is { } magazine) m_MaxCapacityCanGained = magazine.GetMaxCapacityCanGained();
    }

    public void ExpGained(float expValue)
    {
        m_ExpGained += expValue;
        m_ExpGainedFB?.PlayFeedbacks();
        if (m_NeededExpList.Count == 0) return;
        if (m_CapacityWillGained >= m_MaxCapacityCanGained)
        {
            m_CapacityWillGained = m_MaxCapacityCanGained;
            return;
        }
        // One gain can pass several thresholds, and the rest carries over: with 10 and 20 needed,
        // 35 leaves 25, then 5, and readies two slots. Exactly 10 passes nothing, as the
        // comparison is strict.
        while (m_ExpGained > m_NeededExpList[0])
        {
            m_ExpGained -= m_NeededExpList[0];
            m_NeededExpList.RemoveAt(0);
            m_CapacityWillGained++;
            if (m_CapacityWillGained >= m_MaxCapacityCanGained)
            {
                m_CapacityWillGained = m_MaxCapacityCanGained;
                return;
            }
            if (m_NeededExpList.Count == 0) return;
        }
    }

    protected override void OnFrame()
    {
        // Comes before the isInteracted return, because that flag stays set throughout the
        // hand-over. The frame check keeps a step out of the frame that scheduled it.
        if (handing >= 0 && Host.Clock.FrameCount > handFrame && Host.Clock.Time >= handAt) HandOver();
        if (isInteracted) return;
        // At 0.02 s a frame closes a tenth of the gap; the clamp stops frames longer than 0.2 s
        // from overshooting.
        var f = MathUtil.Clamp01(5f * Host.Clock.DeltaTime);
        for (var i = 0; i < m_SlotList.Count; i++)
        {
            var slot = m_SlotList[i].Transform;
            var goal = i < m_CapacityWillGained ? Vector3.One : Vector3.Zero;
            slot.LocalScale += (goal - slot.LocalScale) * f;
        }
        // the count changes seldom: no new text while it stands
        if (m_TxtCount is null || shownCount == m_CapacityWillGained) return;
        shownCount = m_CapacityWillGained;
        NumberLabel.Show(m_TxtCount, m_CapacityWillGained);
    }

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        isInteracted = true;
        WaitToHand(0, HandOverDelay);
        handingTo = null;
        handed = false;
    }

    private void WaitToHand(int next, float seconds)
    {
        handing = next;
        handAt = Host.Clock.Time + seconds;
        handFrame = Host.Clock.FrameCount;
    }

    /// <summary>Flies the readied slots one by one into the magazine, then gives it their capacity.</summary>
    private void HandOver()
    {
        // With two slots, they leave about 1.0 and 1.1 s after the interaction, the step at 1.2 s
        // finds none left, and the capacity arrives at 1.5 s, after the last 0.25 s flight has
        // ended.
        var i = handing;
        handing = -1;
        // With no slot readied the index is still 0 at the final step, so handed keeps the lookup
        // from running twice.
        if (i == 0 && !handed)
        {
            handingTo = ShooterController.Instance?.m_MagazineManager;
            if (handingTo is null) return;
        }
        if (handingTo is null) return;
        if (!handed && i < m_CapacityWillGained && i < m_SlotList.Count)
        {
            m_SlotList[i].Transform.SetParent(handingTo.Transform, keepWorldPose: true);
            Utilities.DOLocalMove(m_SlotList[i], Vector3.Zero, SlotFlight, null);
            WaitToHand(i + 1, SlotInterval);
            return;
        }
        if (!handed)
        {
            handed = true;
            WaitToHand(i, LastSlotWait);
            return;
        }
        var count = m_CapacityWillGained;
        // The count may exceed the slot models: only existing models are destroyed, but the full
        // count is added.
        for (var k = 0; k < count && k < m_SlotList.Count; k++) SceneObject.Destroy(m_SlotList[k]);
        handingTo.AddCapacity(count);
        handingTo = null;
    }
}
