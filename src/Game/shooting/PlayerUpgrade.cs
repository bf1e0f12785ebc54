using System.Collections;
using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>
/// The player upgrade: a target that never breaks. Every ball on it pays its income into the level, and while it has
/// health each hit also raises the golfer's evolution a moment later and sends a coin to the counter.
/// </summary>
public class PlayerUpgrade : Interactable
{
    public const float HitDelay = 0.5f;
    private static readonly object OneCoin = 1;
    private static readonly object WithEffect = true;

    /// <summary>Where a sent ball starts, to the side of the target.</summary>
    public const float FakeBallSide = -8.5f;

    public WorldText? m_ValueText;
    public Template? m_FakeBall;
    /// <summary>Finish balls made ahead when the level is set up, so a hit takes one instead of making it.</summary>
    public int m_FakeBallsReady;
    public SceneObject? m_MovementTargetPosition;
    public float m_MovementDuration = 1f;
    public float m_EvolutionMultiplier = 0.01f;
    // room for the hits a board takes within its delay, so a hit does not grow the queue
    private readonly Queue<float> pendingHits = new(16);
    private readonly Action handleHit;
    private readonly Action<Dictionary<string, object>> onLevelSetupEnd;
    // room for its three keys: an empty dictionary makes its tables on the first hit
    private readonly Dictionary<string, object> insideHole = new(3, StringComparer.Ordinal);

    public PlayerUpgrade()
    {
        handleHit = HandleHit;
        onLevelSetupEnd = OnLevelSetupEnd;
    }

    protected override void OnEnabled()
    {
        if (EventManager.Instance is not null) EventManager.StartListening(GameEvents.LevelSetupEnd, onLevelSetupEnd);
    }

    protected override void OnDisabled()
    {
        if (EventManager.Instance is not null) EventManager.StopListening(GameEvents.LevelSetupEnd, onLevelSetupEnd);
    }

    private void OnLevelSetupEnd(Dictionary<string, object> _params) => Setup();

    /// <summary>Harder and slower to evolve on every loop of the level list.</summary>
    public void Setup()
    {
        var module = m_ModuleDamageable!;
        var parameters = RemoteVariables.Instance!.m_Parameters;
        var n = PlayerData.Instance!.m_Data.m_LevelLoopCount;
        module.m_MaxHealth += parameters.m_PlayerUpgradeHealthAddPerLoop * n;
        module.CalculateHealth();
        if (n > 0) m_EvolutionMultiplier /= parameters.m_PlayerUpgradeEvolutionDecreasePerLoopDivide * (n + 1);
        if (m_FakeBall is not null) Host.Pools.Prewarm(m_FakeBall, m_FakeBallsReady);
        FinishController.Instance?.Reserve(m_FakeBallsReady);
        ShowHealth();
    }

    /// <summary>Income on every hit; the ball flies on.</summary>
    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        if (LevelManager.Instance is { } level) level.currentInGameCurrency += bullet.m_Income;
        var module = m_ModuleDamageable!;
        if (module.m_Health <= 0f)
        {
            module.m_DamageFeedbacks?.PlayFeedbacks();
            return;
        }
        base.Damage(bullet, hitPoint);
        pendingHits.Enqueue(bullet.m_Damage);
        Utilities.DelayedCall(HitDelay, handleHit);
    }

    private void HandleHit()
    {
        if (!SceneObject.IsAlive(SceneObject)) return;
        var damage = pendingHits.Dequeue();
        SpawnFakeBall();
        GolfPlayer.Instance?.AddEvolveValue(damage * m_EvolutionMultiplier);
        insideHole["_emitCount"] = OneCoin;
        insideHole["_isUIEffectActive"] = WithEffect;
        insideHole["_uiEffectStartTransform"] = m_TargetPoint ?? Transform;
        if (EventManager.Instance is not null) EventManager.TriggerEvent(GameEvents.OnInsideHole, insideHole);
    }

    /// <summary>A ball for the finish's store, starting off the road beside the target.</summary>
    private void SpawnFakeBall()
    {
        if (m_FakeBall is not null)
        {
            var at = Transform.TransformPoint(new Vector3(FakeBallSide, 0f, 0f)) with { Y = Transform.Position.Y };
            Host.Pools.Spawn(m_FakeBall, at, Quaternion.Identity).GetBehaviour<FakeBall>()?.Setup();
        }
        ShowHealth();
    }

    /// <summary>However much damage it takes, the target stands.</summary>
    public override void Break() { }

    public void MoveToTarget() => StartRoutine(IE_MoveToTargetRoutine());

    private IEnumerator IE_MoveToTargetRoutine()
    {
        var start = Transform.Position;
        var goal = m_MovementTargetPosition?.Transform.Position ?? start;
        for (var timer = 0f; timer < m_MovementDuration;)
        {
            timer += Host.Clock.DeltaTime;
            Transform.Position = start + (goal - start) * Math.Clamp(timer / m_MovementDuration, 0f, 1f);
            yield return null;
        }
        Transform.Position = goal;
    }

    private void ShowHealth()
    {
        if (m_ValueText is not null) NumberLabel.Show(m_ValueText, m_ModuleDamageable!.m_Health, "0.#");
    }
}
