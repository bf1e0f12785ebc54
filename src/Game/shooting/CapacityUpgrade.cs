using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;
using Vantor.Feedbacks;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>
/// The experience box: every ball that hits it opens one of its experience balls, the damage passing its thresholds
/// decides how many of them carry experience, and once the runner passes it the open balls pop out onto the lane.
/// </summary>
public class CapacityUpgrade : Interactable
{
    public const float HitDelay = 0.25f;
    public const float LaunchDelay = 0.5f;
    public const string PositionLabel = "Position";

    public MeshRenderer? m_Renderer;
    public WorldText? m_TxtCount;
    public FeedbackSet? m_DestroyFB;
    public List<float> m_DamageList = [];
    public List<ExpBallController> m_ClosedUpgradeList = [];
    public List<ExpBallController> m_OpenedUpgradeList = [];
    private float _damageTaken;
    private int _damageIndex;
    private float currentBlendShapeValue;
    private int starDamagetListCount;
    private bool isInteracted;
    private int shownCount = -1;
    // room for the hits a board takes within its delay, so a hit does not grow the queue
    private readonly Queue<float> pendingHits = new(16);
    private readonly Action handleHit;
    private readonly Action launchAll;

    public CapacityUpgrade()
    {
        handleHit = HandleHit;
        launchAll = LaunchAll;
    }

    protected override void OnBeforeFirstFrame()
    {
        _damageTaken = 0f;
        _damageIndex = 0;
        starDamagetListCount = m_DamageList.Count;
        m_OpenedUpgradeList.EnsureCapacity(m_ClosedUpgradeList.Count);
        // its end is played once, in play: its effects size what they keep now, with the level
        m_InteractionFeedback?.Initialization();
        m_DestroyFB?.Initialization();
        // each ball is switched on and off once now, so its physics body is made with the level, not by the hit that opens it
        foreach (var ball in m_ClosedUpgradeList)
        {
            if (ball.SceneObject.ActiveSelf) continue;
            ball.SceneObject.SetActive(true);
            ball.SceneObject.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        var target = starDamagetListCount == 0 ? 0f : (float)m_OpenedUpgradeList.Count / starDamagetListCount * 100f;
        currentBlendShapeValue += (target - currentBlendShapeValue) * MathUtil.Clamp01(3f * Host.Clock.DeltaTime);
        currentBlendShapeValue = Math.Clamp(currentBlendShapeValue, 0f, 100f);
        m_Renderer?.SetMorphWeight(0, currentBlendShapeValue);
        if (!isInteracted && LevelManager.Instance?.m_Runner is { } runner && runner.Transform.Position.Z > Transform.Position.Z)
            OnInteraction(null);
        if (m_TxtCount is null || shownCount == m_OpenedUpgradeList.Count) return;
        shownCount = m_OpenedUpgradeList.Count;
        NumberLabel.Show(m_TxtCount, shownCount);
    }

    /// <summary>The hit is handled a moment later, with the ball's damage as it was then.</summary>
    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        if (_damageIndex >= starDamagetListCount) return;
        base.Damage(bullet, hitPoint);
        pendingHits.Enqueue(bullet.m_Damage);
        Utilities.DelayedCall(HitDelay, handleHit);
    }

    private void HandleHit()
    {
        if (!SceneObject.IsAlive(SceneObject)) return;
        var damage = pendingHits.Dequeue();
        if (m_ClosedUpgradeList.Count == 0) return;
        _damageTaken += damage;
        if (m_DamageList.Count == 0) return;
        while (_damageTaken > m_DamageList[0])
        {
            _damageTaken -= m_DamageList[0];
            m_DamageList.RemoveAt(0);
            if (m_DamageList.Count == 0) break;
        }
        if (_damageIndex >= m_ClosedUpgradeList.Count) return;
        var ball = m_ClosedUpgradeList[_damageIndex];
        ball.SceneObject.SetActive(true);
        m_OpenedUpgradeList.Add(ball);
        _damageIndex++;
        if (_damageIndex >= starDamagetListCount) OnInteraction(null);
    }

    /// <summary>The runner passing or the last ball opening; a box with nothing open only plays its end.</summary>
    public override void OnInteraction(Collider? other)
    {
        isInteracted = true;
        if (m_OpenedUpgradeList.Count == 0)
        {
            m_DestroyFB?.PlayFeedbacks();
            return;
        }
        if (FindPositionEffect() is { } position)
        {
            var d = position.DestinationPosition;
            position.DestinationPosition = new Vector3(d.X, d.Y, Transform.Position.Z + 5f);
        }
        base.OnInteraction(other!);
        Utilities.DelayedCall(LaunchDelay, launchAll);
    }

    private VantorFeedbackPosition? FindPositionEffect()
    {
        if (m_InteractionFeedback is null) return null;
        foreach (var effect in m_InteractionFeedback.Feedbacks)
            if (effect.Label == PositionLabel) return effect as VantorFeedbackPosition;
        return null;
    }

    public void LaunchAll()
    {
        if (!SceneObject.IsAlive(SceneObject)) return;
        var passed = starDamagetListCount - m_DamageList.Count;
        for (var i = 0; i < m_OpenedUpgradeList.Count; i++)
        {
            var ball = m_OpenedUpgradeList[i];
            if (i >= passed) ball.m_Exp = 0f;
            ball.Launch();
        }
    }
}
