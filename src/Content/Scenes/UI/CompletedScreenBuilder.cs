using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core;
using Vantor.Core.UI;
using Vantor.Data.Local;
using Vantor.Data;
using Vantor.Plugins.Pool;
using Vantor.Plugins.RewardAnimator;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>
/// The completed screen: the level's coins counting up, the chance meter's needle swinging over the multiplier
/// zones, a claim button and a late collect link, and the coins that fly from the card to the counter.
/// </summary>
public static class CompletedScreenBuilder
{
    private const float ZoneWidth = 108f;
    private static readonly int[] ZoneValues = [2, 3, 4, 5, 4, 3, 2];
    private static readonly Color[] ZoneColors =
    [
        UiPalette.ZoneX2, UiPalette.ZoneX3, UiPalette.ZoneX4, UiPalette.ZoneX5, UiPalette.ZoneX4, UiPalette.ZoneX3, UiPalette.ZoneX2,
    ];

    public static void Build()
    {
        var (screen, canvas) = ScreenShell.Create<CompletedScreen>("CompletedScreen", SortOrders.Modals);
        var panel = ScreenShell.ModalPanel(canvas, "LEVEL COMPLETE!", UiPalette.Primary, 1060f);
        var earned = UiKit.Label("Earned", panel.Transform, "COINS EARNED", 44f, UiPalette.TextMuted, new Vector2(700f, 70f));
        earned.At(Anchors.Centre, y: 370f).LetterSpacing = 4f;
        var amount = UiKit.Label("Amount", panel.Transform, "$", 120f, UiPalette.Gold, new Vector2(700f, 150f)).At(Anchors.Centre, y: 265f);
        amount.OutlineColor = UiPalette.GoldRim;
        amount.OutlineWidth = 5f;
        var box = RewardBox(panel.Transform);
        var meter = ChanceMeter(panel.Transform, screen);
        // builds that do not set the meter up move on through a plain button
        if (LocalVariables.Instance?.m_ProductionType != ProductionType.SoftLaunch)
        {
            var next = UiKit.PrimaryButton("NextBtn", panel.Transform, "NEXT", ScreenShell.ModalButtonSize, 80f);
            next.At(Anchors.BottomCentre, y: 80f).Clicked += screen.OnClickNextBtn;
        }
        var (coins, coin) = HudPieces.CoinPill(canvas, PlayerDataType.PersistentData);
        coins.m_AutoUpdate = false;
        coins.m_IncreaseSpeed = 1.6f;
        var confetti = Confetti(canvas);
        var hide = ScreenShell.Feedbacks(screen, canvas, panel.RectTransform);
        screen.m_ShowFeedback!.Add(new EmitterBurstFeedback { Emitter = confetti });
        // the meter shows itself when it is set up, so its buttons cannot be pressed before
        hide.Add(new ActivateObjectFeedback { Target = meter.m_Container, ActiveOnPlay = false });
        screen.m_ChanceMeter = meter;
        screen.m_RewardAnimator = RewardAnimator(canvas, amount, coins, coin);
        screen.m_CurrencyBar = coins;
        screen.m_RewardBox = box;
    }

    private static ChanceMeter ChanceMeter(Transform panel, CompletedScreen screen)
    {
        var root = UiKit.Rect("ChanceMeter", panel, Vector2.Zero).FillParent();
        var meter = root.SceneObject.AddBehaviour<ChanceMeter>();
        var payout = root.SceneObject.AddBehaviour<ChanceMeterPayout>();
        payout.m_ChanceMeter = meter;
        payout.m_CompletedScreen = screen;
        var container = UiKit.Rect("Container", root.Transform, Vector2.Zero).FillParent();
        var (needle, start, end) = ZoneRow(container.Transform, meter);
        var (badge, multiplier) = MultiplierBadge(container.Transform);
        var change = new SceneObject("ChangeFeedback", root.Transform).AddBehaviour<FeedbackSet>();
        change.Add(Pop(badge.SceneObject, 1.3f, 0.15f));
        var (claim, bonus) = ClaimButton(container.Transform);
        claim.Clicked += payout.OnClickClaim;
        var (collect, reward) = CollectLink(container.Transform);
        collect.Clicked += payout.OnClickCollect;

        meter.m_Container = container.SceneObject;
        meter.m_SelectorCollisionEmitter = needle.SceneObject.AddBehaviour<CollisionEmitter>();
        meter.m_Indicator = needle.Transform;
        meter.m_StartPos = start.Transform;
        meter.m_EndPos = end.Transform;
        meter.m_OnChangeValueFeedback = change;
        meter.m_BtnClaim = claim;
        meter.m_BtnCollect = collect;
        meter.m_RewardMultiplierText = multiplier;
        meter.m_BonusRewardText = bonus;
        meter.m_RewardText = reward;
        // the needle rises a little over the middle of its sweep
        meter.m_IndicatorCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 14f), new CurveKey(1f, 0f));
        meter.m_PrettyValue = true;
        container.SceneObject.SetActive(false);
        return meter;
    }

    /// <summary>The dark row of multiplier zones, the ends of the needle's sweep and the needle over them.</summary>
    private static (Image Needle, RectTransform Start, RectTransform End) ZoneRow(Transform container, ChanceMeter meter)
    {
        var rowSize = new Vector2(ZoneWidth * ZoneValues.Length + 16f, 126f);
        var row = UiKit.RoundedBox("Zones", container, UiPalette.MeterRow, rowSize, 30f).At(Anchors.Centre, y: 110f);
        var zoneSize = new Vector2(ZoneWidth - 6f, 110f);
        for (var i = 0; i < ZoneValues.Length; i++)
        {
            var zone = UiKit.RoundedBox("Zone" + i, row.Transform, ZoneColors[i], zoneSize, 22f);
            zone.At(Anchors.Centre, (i - (ZoneValues.Length - 1) * 0.5f) * ZoneWidth);
            UiKit.CaptionOnColor("Text", zone.Transform, "x" + ZoneValues[i], 50f);
            var collider = zone.SceneObject.AddBehaviour<BoxCollider2D>();
            meter.m_Multipliers.Add(new ChanceMeter.Multiplier { m_Collider = collider, m_Value = ZoneValues[i] });
        }
        var half = (ZoneValues.Length * 0.5f - 0.5f) * ZoneWidth + ZoneWidth * 0.4f;
        var start = UiKit.Rect("StartPos", row.Transform, Vector2.One).At(Anchors.Centre, -half);
        var end = UiKit.Rect("EndPos", row.Transform, Vector2.One).At(Anchors.Centre, half);
        var needle = UiKit.RoundedBox("Indicator", row.Transform, UiPalette.Knob, new Vector2(20f, 170f), 10f).At(Anchors.Centre);
        needle.OutlineWidth = 5f;
        needle.OutlineColor = UiPalette.Text;
        var knob = UiKit.Circle("Knob", needle.Transform, UiPalette.Knob, 44f).At(Anchors.TopCentre, y: 10f);
        knob.OutlineWidth = 6f;
        knob.OutlineColor = UiPalette.Text;
        needle.SceneObject.AddBehaviour<BoxCollider2D>();
        return (needle, start, end);
    }

    /// <summary>"x 2" under the row: the multiplier the needle points at.</summary>
    private static (RectTransform Badge, TextLabel Value) MultiplierBadge(Transform container)
    {
        var badge = UiKit.Rect("Multiplier", container, new Vector2(260f, 110f)).At(Anchors.Centre, y: -35f);
        var half = new Vector2(130f, 110f);
        UiKit.Label("X", badge.Transform, "x", 80f, UiPalette.Text, half, Alignment.Right).At(Anchors.MiddleLeft);
        var value = UiKit.Label("Value", badge.Transform, "2", 100f, UiPalette.Text, half, Alignment.Left).At(Anchors.MiddleRight);
        return (badge, value);
    }

    /// <summary>The breathing claim button: "CLAIM", a coin and the bonus it pays.</summary>
    private static (CoreButton Button, TextLabel Bonus) ClaimButton(Transform container)
    {
        var (claim, face, caption) = UiKit.ButtonWithParts<CoreButton>(
            "ClaimBtn", container, "CLAIM", UiPalette.Primary, UiPalette.PrimaryEdge, new Vector2(640f, 180f), 72f);
        claim.At(Anchors.Centre, y: -210f);
        caption.Alignment = Alignment.Left;
        caption.FillParent(left: 60f, bottom: 4f);
        UiKit.Coin("Coin", face.Transform, 64f).At(Anchors.Centre, 30f, 2f);
        var bonus = UiKit.LabelOnColor("Bonus", face.Transform, "+0", 64f, new Vector2(240f, 100f), Alignment.Left)
            .At(Anchors.Centre, 76f, 2f, pivot: Anchors.MiddleLeft);
        var breathe = claim.SceneObject.AddBehaviour<RectTween>();
        breathe.Scale(Vector3.One, new Vector3(1.05f, 1.05f, 1f), 0.6f, Ease.InOutSine, TweenLoop.PingPong);
        return (claim, bonus);
    }

    /// <summary>The quiet link under the claim button that takes the plain reward.</summary>
    private static (CoreButton Button, TextLabel Reward) CollectLink(Transform container)
    {
        var area = UiKit.RoundedBox("CollectBtn", container, UiPalette.HitArea, new Vector2(520f, 100f)).At(Anchors.Centre, y: -395f);
        var caption = UiKit.Label("Label", area.Transform, "COLLECT", 48f, UiPalette.TextMuted, new Vector2(260f, 100f), Alignment.Right);
        caption.At(Anchors.Centre, 20f, pivot: Anchors.MiddleRight).LetterSpacing = 2f;
        var reward = UiKit.Label("Reward", area.Transform, "+0", 48f, UiPalette.TextMuted, new Vector2(220f, 100f), Alignment.Left);
        reward.At(Anchors.Centre, 40f, pivot: Anchors.MiddleLeft);
        var button = area.SceneObject.AddBehaviour<CoreButton>();
        button.Colors = UiPalette.ButtonStates;
        return (button, reward);
    }

    /// <summary>A burst of confetti from the top of the screen that tumbles down over it.</summary>
    private static UiParticleEmitter Confetti(Transform canvas)
    {
        var area = UiKit.Rect("Confetti", canvas, new Vector2(1000f, 40f)).At(Anchors.TopCentre, y: -330f);
        var look = UiKit.Block("Look", area.Transform, UiPalette.Confetti, new Vector2(24f, 14f));
        look.SceneObject.SetActive(false);
        var emitter = area.SceneObject.AddBehaviour<UiParticleEmitter>();
        emitter.ParticleLook = look;
        emitter.Palette = [UiPalette.Primary, UiPalette.Secondary, UiPalette.Gold, UiPalette.Negative, UiPalette.Teal, UiPalette.Orange];
        emitter.Capacity = 90;
        emitter.Burst = 90;
        emitter.Rate = 0f;
        emitter.Duration = 0f;
        emitter.MinSpeed = 500f;
        emitter.MaxSpeed = 1300f;
        emitter.Damping = 1.2f;
        emitter.Gravity = 700f;
        emitter.MaxSpin = 540f;
        emitter.MinLifetime = 1.6f;
        emitter.MaxLifetime = 2.6f;
        emitter.MinSize = 18f;
        emitter.MaxSize = 30f;
        return emitter;
    }

    /// <summary>A gold gift box over the card, shown only when a reward waits for the player.</summary>
    private static SceneObject RewardBox(Transform panel)
    {
        var box = UiKit.RoundedBox("RewardBox", panel, UiPalette.Gold, new Vector2(220f, 180f), 24f).At(Anchors.Centre, y: 100f);
        box.OutlineWidth = 10f;
        box.OutlineColor = UiPalette.GoldRim;
        UiKit.Block("Ribbon", box.Transform, UiPalette.Negative, new Vector2(40f, 180f)).At(Anchors.Centre);
        UiKit.RoundedBox("Lid", box.Transform, UiPalette.GoldRim, new Vector2(250f, 50f), 16f).At(Anchors.TopCentre, y: 10f);
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }

    private static RewardAnimator RewardAnimator(Transform canvas, TextLabel amount, CurrencyBar coins, Image target)
    {
        var layer = UiKit.Rect("RewardCoins", canvas, Vector2.Zero).FillParent();
        var animator = layer.SceneObject.AddBehaviour<RewardAnimator>();
        var pool = layer.SceneObject.AddBehaviour<ObjectPooler>();
        pool.ObjectToPool = new Template("RewardCoin", coin =>
        {
            var image = coin.AddBehaviour<Image>();
            image.Color = UiPalette.Gold;
            image.Shape = ImageShape.Circle;
            image.OutlineWidth = 8f;
            image.OutlineColor = UiPalette.GoldRim;
            image.RaycastTarget = false;
            image.RectTransform.SizeDelta = new Vector2(64f, 64f);
        });
        pool.PoolSize = 16;
        pool.m_PoolParent = layer.SceneObject;
        var spawn = new SceneObject("SpawnFeedback", layer.Transform).AddBehaviour<FeedbackSet>();
        spawn.Add(Pop(amount.SceneObject, 1.08f, 0.1f));
        var reach = new SceneObject("ReachFeedback", layer.Transform).AddBehaviour<FeedbackSet>();
        reach.Add(Pop(coins.SceneObject, 1.15f, 0.12f));
        animator.m_SpawnPoint = amount.SceneObject;
        animator.m_TargetPoint = target.SceneObject;
        animator.m_Pool = pool;
        animator.m_CurrencyAmountText = amount;
        animator.m_SpawnFeedbacks = spawn;
        animator.m_ReachTargetFeedback = reach;
        animator.m_SpawnRadius = 170f;
        animator.m_ScaleCurve = new Curve(new CurveKey(0f, 1f), new CurveKey(0.4f, 1.3f), new CurveKey(1f, 1f));
        animator.m_MoveRadiusSpeed = 3f;
        animator.m_MoveTargetSpeed = 2.2f;
        animator.m_CurrencyUpdateSpeed = 1.2f;
        animator.m_BeforeSpawnDelay = 0.05f;
        animator.m_PerCurrencyDelay = 0.03f;
        animator.m_CurrencyUpdateDelay = 0.5f;
        return animator;
    }

    /// <summary>A quick swell of <paramref name="target"/> from <paramref name="from"/> times its size back to its own.</summary>
    private static RectScaleFeedback Pop(SceneObject target, float from, float duration) =>
        new() { Target = target, From = new Vector3(from), Duration = duration, Ease = Ease.OutQuad };
}
