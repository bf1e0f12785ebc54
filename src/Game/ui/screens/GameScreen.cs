using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.Core.Utilities;
using Vantor.Data.Local;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.Core;
using Vantor.Game;

namespace Vantor.UI;

/// <summary>The in-play HUD: coin fly-ins from the world and the debug buttons.</summary>
public class GameScreen : Screen<GameScreen>
{
    public const string DebugSource = "debug_console";
    private const float EmitPerCount = 20f;
    /// <summary>Seconds a placed fly-in stays out of its pool: long enough for its coins to reach the counter.</summary>
    public const float EffectLifetime = 3f;
    // a finish sends one per ball into a hole, a few dozen within a lifetime
    private const int EffectsReady = 24;

    public new Canvas? m_Canvas;
    public UiParticleEmitter? m_MoneyParticle;
    public EvolveSlider? m_EvolveSlider;
    public WeaponSlider? m_WeaponSlider;
    public Template? m_RefParticle;
    public Transform? m_FxTarget;
    public Transform? m_ParticlesContainer;
    public Template? m_RefMoneyParticle;
    public Transform? m_FxMoneyTarget;

    private readonly Action<Dictionary<string, object>> insideHoleHandler;

    /// <summary>What a coin picked up on the road reports as its source: none.</summary>
    private const string PickUpSource = "";

    // made once, so a coin picked up lands its money later without a closure of its own
    private readonly Action<int> landIncome = static amount => PlayerData.Instance!.IncreaseInGameCoin(amount, PickUpSource, false, null);

    public GameScreen() => insideHoleHandler = OnInsideHole;

    protected override string ShowEventName => GameEvents.PlayStart;
    protected override string HideEventName => GameEvents.PlayEnd;

    /// <summary>The fly-ins' pools are made with the screen, so they live as long as it does and play allocates nothing.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        if (m_RefParticle is not null) Host.Pools.Prewarm(m_RefParticle, EffectsReady);
        if (m_RefMoneyParticle is not null) Host.Pools.Prewarm(m_RefMoneyParticle, EffectsReady);
        m_ParticlesContainer?.ReserveChildren(2 * EffectsReady);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EventManager.StartListening(GameEvents.OnInsideHole, insideHoleHandler);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        EventManager.StopListening(GameEvents.OnInsideHole, insideHoleHandler);
    }

    protected override void OnShowEvent(Dictionary<string, object> _params)
    {
        ExpectCoins();
        ClearParticles();
        // the bars stand aside for a last shot, and a run may start again before that shot ends (a restart)
        m_EvolveSlider?.SceneObject.SetActive(true);
        m_WeaponSlider?.SceneObject.SetActive(true);
        Show();
    }

    protected override void OnHideEvent(Dictionary<string, object> _params)
    {
        ClearParticles();
        Hide();
    }

    private void ClearParticles()
    {
        if (m_ParticlesContainer is null) return;
        for (var i = m_ParticlesContainer.ChildCount - 1; i >= 0; i--) Host.Pools.Recycle(m_ParticlesContainer.GetChild(i).SceneObject);
    }

    /// <summary>The run's coins, from its pick-ups and its towers, as the run starts and the balance stands.</summary>
    private void ExpectCoins()
    {
        if (PlayerData.Instance is not { } data) return;
        foreach (var money in Host.Scenes.FindAll<CollectibleMoney>(includeInactive: true)) data.ExpectInGameCoin(IncomeOf(money.m_Money), PickUpSource);
        foreach (var holder in Host.Scenes.FindAll<HexagonTowerHolder>(includeInactive: true))
            data.ExpectInGameCoin(holder.MoneyDropAmount, ObstacleTowerHexagon.CoinSource);
    }

    private static int IncomeOf(float moneyValue)
    {
        var income = IncrementalManager.Instance?.GetProperty("Income")?.GetCurrentValue().m_Value ?? 1f;
        return (int)MathF.Round(income * moneyValue, MidpointRounding.ToEven);
    }

    public void CreateMoneyIncome(float moneyValue, Transform constraint)
    {
        if (m_MoneyParticle is not null)
        {
            m_MoneyParticle.EmitterConstraint = constraint;
            m_MoneyParticle.ConstraintCamera = GameManager.Instance?.m_MainCam;
            m_MoneyParticle.Play();
        }
        DelayedCalls.Add(0.5f, landIncome, IncomeOf(moneyValue));
    }

    public void CreateMoneyIncomeWithStart(int emitCount, Transform uiEffectStartTransform)
    {
        if (PlaceEffect(m_RefMoneyParticle, uiEffectStartTransform) is not { } emitter) return;
        emitter.Rate = EmitPerCount * emitCount;
        emitter.Attractor = m_FxMoneyTarget;
        emitter.Play();
    }

    private void OnInsideHole(Dictionary<string, object> _params)
    {
        var count = _params.TryGetValue("_emitCount", out var c) && c is int n ? n : 0;
        var active = _params.TryGetValue("_isUIEffectActive", out var a) && a is true;
        if (!_params.TryGetValue("_uiEffectStartTransform", out var t) || t is not Transform start) return;
        if (PlaceEffect(m_RefParticle, start) is not { } emitter || !active) return;
        emitter.Rate = EmitPerCount * count;
        emitter.Attractor = m_FxTarget;
        emitter.Play();
    }

    /// <summary>
    /// An emitter from the template's pool placed on the canvas over a world point, back in its pool after
    /// <see cref="EffectLifetime"/> or at the next show or hide; none when the template has no canvas rectangle.
    /// </summary>
    private UiParticleEmitter? PlaceEffect(Template? template, Transform start)
    {
        if (template is null) return null;
        var instance = Host.Pools.Spawn(template, Vector3.Zero, Quaternion.Identity, EffectLifetime);
        instance.Transform.SetParent(m_ParticlesContainer, keepWorldPose: false);
        if (instance.GetBehaviour<RectTransform>() is not { } rect) return null;
        var camera = GameManager.Instance?.m_MainCam;
        // a canvas that has never shown has no rectangle yet
        if (camera is not null && m_Canvas?.RectTransform is { } canvasRect)
        {
            var v = camera.WorldToViewportPoint(start.Position);
            var size = canvasRect.Size;
            rect.AnchoredPosition = new(v.X * size.X - size.X * 0.5f, v.Y * size.Y - size.Y * 0.5f);
        }
        var emitter = instance.GetBehaviour<UiParticleEmitter>();
        emitter?.Stop(clear: true);
        return emitter;
    }

    public void OnClickIncreaseCoin() => PlayerData.Instance!.IncreaseInGameCoin(10, DebugSource, false, null);

    public void OnClickDecreaseCoin() => PlayerData.Instance!.DecreaseInGameCoin(10, DebugSource);

    public void OnClickCompleteLevel()
    {
        var game = GameManager.Instance!;
        game.FinishLevel();
        game.CompleteLevel();
    }

    public void OnClickFailLevel()
    {
        var game = GameManager.Instance!;
        game.FinishLevel();
        game.FailLevel();
    }

    public void OnClickFinishLevel() => GameManager.Instance!.FinishLevel();
}
