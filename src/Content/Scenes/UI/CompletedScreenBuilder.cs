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
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly int[] ZoneValues = [2, 3, 4, 5, 4, 3, 2];
    private static readonly Color[] ZoneColors =
        [UiPalette.Teal, Color.FromHex("FFD166"), UiPalette.Orange, UiPalette.Negative, UiPalette.Orange, Color.FromHex("FFD166"), UiPalette.Teal];

    public static void Build()
    {
        var (screen, canvas) = ScreenShell.Create<CompletedScreen>("CompletedScreen", 20);
        var panel = ScreenShell.ModalPanel(canvas, "LEVEL COMPLETE!", UiPalette.Primary, 1060f);
        UiKit.Place(UiKit.Label("Earned", panel.Transform, "COINS EARNED", 44f, UiPalette.TextMuted, new Vector2(700f, 70f)), Centre, new Vector2(0f, 370f)).LetterSpacing = 4f;
        var amount = UiKit.Place(UiKit.Label("Amount", panel.Transform, "$", 120f, UiPalette.Gold, new Vector2(700f, 150f)), Centre, new Vector2(0f, 265f));
        amount.OutlineColor = UiPalette.GoldRim;
        amount.OutlineWidth = 5f;
        var box = RewardBox(panel.Transform);
        var meter = ChanceMeter(panel.Transform, screen);
        // builds that do not set the meter up move on through a plain button
        if (LocalVariables.Instance?.m_ProductionType != ProductionType.SoftLaunch)
            UiKit.Place(UiKit.PrimaryButton("NextBtn", panel.Transform, "NEXT", new Vector2(560f, 170f), 80f), new Vector2(0.5f, 0f), new Vector2(0f, 80f)).Clicked += screen.OnClickNextBtn;
        var coins = HudPieces.CoinPill(canvas, PlayerDataType.PersistentData);
        coins.m_AutoUpdate = false;
        coins.m_IncreaseSpeed = 1.6f;
        var confetti = Confetti(canvas);
        var hide = ScreenShell.Feedbacks(screen, canvas, panel.RectTransform);
        screen.m_ShowFeedback!.Add(new EmitterBurstFeedback { Emitter = confetti });
        // the meter shows itself when it is set up, so its buttons cannot be pressed before
        hide.Add(new ActivateObjectFeedback { Target = meter.m_Container, ActiveOnPlay = false });
        screen.m_ChanceMeter = meter;
        screen.m_RewardAnimator = RewardAnimator(canvas, amount, coins);
        screen.m_CurrencyBar = coins;
        screen.m_RewardBox = box;
    }

    private static ChanceMeter ChanceMeter(Transform panel, CompletedScreen screen)
    {
        var root = UiKit.Rect("ChanceMeter", panel, Vector2.Zero);
        root.Stretch();
        var meter = root.SceneObject.AddBehaviour<ChanceMeter>();
        var payout = root.SceneObject.AddBehaviour<ChanceMeterPayout>();
        payout.m_ChanceMeter = meter;
        payout.m_CompletedScreen = screen;
        var container = UiKit.Rect("Container", root.Transform, Vector2.Zero);
        container.Stretch();

        var row = UiKit.Place(UiKit.Image("Zones", container.Transform, Color.FromHex("1F2A36"), ImageShape.RoundedRectangle, new Vector2(ZoneWidth * ZoneValues.Length + 16f, 126f), 30f), Centre, new Vector2(0f, 110f));
        for (var i = 0; i < ZoneValues.Length; i++)
        {
            var zone = UiKit.Image("Zone" + i, row.Transform, ZoneColors[i], ImageShape.RoundedRectangle, new Vector2(ZoneWidth - 6f, 110f), 22f);
            UiKit.Place(zone, Centre, new Vector2((i - (ZoneValues.Length - 1) * 0.5f) * ZoneWidth, 0f));
            UiKit.OnColor(UiKit.FillLabel("Text", zone.Transform, "x" + ZoneValues[i], 50f, Color.White));
            meter.m_Multipliers.Add(new ChanceMeter.Multiplier { m_Collider = zone.SceneObject.AddBehaviour<BoxCollider2D>(), m_Value = ZoneValues[i] });
        }
        var half = (ZoneValues.Length * 0.5f - 0.5f) * ZoneWidth + ZoneWidth * 0.4f;
        var start = UiKit.Place(UiKit.Rect("StartPos", row.Transform, Vector2.One), Centre, new Vector2(-half, 0f));
        var end = UiKit.Place(UiKit.Rect("EndPos", row.Transform, Vector2.One), Centre, new Vector2(half, 0f));
        var needle = UiKit.Place(UiKit.Image("Indicator", row.Transform, Color.White, ImageShape.RoundedRectangle, new Vector2(20f, 170f), 10f), Centre, Vector2.Zero);
        needle.OutlineWidth = 5f;
        needle.OutlineColor = UiPalette.Text;
        var knob = UiKit.Place(UiKit.Image("Knob", needle.Transform, Color.White, ImageShape.Circle, new Vector2(44f, 44f)), new Vector2(0.5f, 1f), new Vector2(0f, 10f));
        knob.OutlineWidth = 6f;
        knob.OutlineColor = UiPalette.Text;
        needle.SceneObject.AddBehaviour<BoxCollider2D>();

        var badge = UiKit.Place(UiKit.Rect("Multiplier", container.Transform, new Vector2(260f, 110f)), Centre, new Vector2(0f, -35f));
        UiKit.Place(UiKit.Label("X", badge.Transform, "x", 80f, UiPalette.Text, new Vector2(130f, 110f), Alignment.Right), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 0.5f));
        var multiplier = UiKit.Place(UiKit.Label("Value", badge.Transform, "2", 100f, UiPalette.Text, new Vector2(130f, 110f), Alignment.Left), new Vector2(1f, 0.5f), Vector2.Zero);
        var pop = new SceneObject("ChangeFeedback", root.Transform).AddBehaviour<FeedbackSet>();
        pop.Add(new RectScaleFeedback { Target = badge.SceneObject, From = new Vector3(1.3f), Duration = 0.15f, Ease = Ease.OutQuad });

        var claim = UiKit.Place(UiKit.Button<CoreButton>("ClaimBtn", container.Transform, "CLAIM", UiPalette.Primary, UiPalette.PrimaryEdge, new Vector2(640f, 180f), 72f), Centre, new Vector2(0f, -210f));
        var caption = claim.Transform.Find("Face/Label")!.SceneObject.GetBehaviour<TextLabel>()!;
        caption.Alignment = Alignment.Left;
        caption.RectTransform.Stretch(left: 60f, bottom: 4f);
        var face = claim.Transform.Find("Face")!;
        UiKit.Place(UiKit.Coin("Coin", face, 64f), new Vector2(0.5f, 0.5f), new Vector2(30f, 2f));
        var bonus = UiKit.Place(UiKit.OnColor(UiKit.Label("Bonus", face, "+0", 64f, Color.White, new Vector2(240f, 100f), Alignment.Left)), new Vector2(0.5f, 0.5f), new Vector2(76f, 2f), new Vector2(0f, 0.5f));
        claim.Clicked += payout.OnClickClaim;
        claim.SceneObject.AddBehaviour<RectTween>().Scale(Vector3.One, new Vector3(1.05f, 1.05f, 1f), 0.6f, Ease.InOutSine, TweenLoop.PingPong);

        var collect = UiKit.Place(UiKit.Image("CollectBtn", container.Transform, Color.Clear, ImageShape.RoundedRectangle, new Vector2(520f, 100f)), Centre, new Vector2(0f, -395f));
        var collectCaption = UiKit.Place(UiKit.Label("Label", collect.Transform, "COLLECT", 48f, UiPalette.TextMuted, new Vector2(260f, 100f), Alignment.Right), new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(1f, 0.5f));
        collectCaption.LetterSpacing = 2f;
        var reward = UiKit.Place(UiKit.Label("Reward", collect.Transform, "+0", 48f, UiPalette.TextMuted, new Vector2(220f, 100f), Alignment.Left), new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(0f, 0.5f));
        var collectButton = collect.SceneObject.AddBehaviour<CoreButton>();
        collectButton.Colors = UiPalette.ButtonStates;
        collectButton.Clicked += payout.OnClickCollect;

        meter.m_Container = container.SceneObject;
        meter.m_SelectorCollisionEmitter = needle.SceneObject.AddBehaviour<CollisionEmitter>();
        meter.m_Indicator = needle.Transform;
        meter.m_StartPos = start.Transform;
        meter.m_EndPos = end.Transform;
        meter.m_OnChangeValueFeedback = pop;
        meter.m_BtnClaim = claim;
        meter.m_BtnCollect = collectButton;
        meter.m_RewardMultiplierText = multiplier;
        meter.m_BonusRewardText = bonus;
        meter.m_RewardText = reward;
        // the needle rises a little over the middle of its sweep
        meter.m_IndicatorCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 14f), new CurveKey(1f, 0f));
        meter.m_PrettyValue = true;
        container.SceneObject.SetActive(false);
        return meter;
    }


    /// <summary>A burst of confetti from the top of the screen that tumbles down over it.</summary>
    private static UiParticleEmitter Confetti(Transform canvas)
    {
        var area = UiKit.Place(UiKit.Rect("Confetti", canvas, new Vector2(1000f, 40f)), new Vector2(0.5f, 1f), new Vector2(0f, -330f));
        var look = UiKit.Image("Look", area.Transform, Color.White, ImageShape.Rectangle, new Vector2(24f, 14f), 0f);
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
        var box = UiKit.Place(UiKit.Image("RewardBox", panel, UiPalette.Gold, ImageShape.RoundedRectangle, new Vector2(220f, 180f), 24f), Centre, new Vector2(0f, 100f));
        box.OutlineWidth = 10f;
        box.OutlineColor = UiPalette.GoldRim;
        UiKit.Place(UiKit.Image("Ribbon", box.Transform, UiPalette.Negative, ImageShape.Rectangle, new Vector2(40f, 180f), 0f), Centre, Vector2.Zero);
        UiKit.Place(UiKit.Image("Lid", box.Transform, UiPalette.GoldRim, ImageShape.RoundedRectangle, new Vector2(250f, 50f), 16f), new Vector2(0.5f, 1f), new Vector2(0f, 10f));
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }

    private static RewardAnimator RewardAnimator(Transform canvas, TextLabel amount, CurrencyBar coins)
    {
        var layer = UiKit.Rect("RewardCoins", canvas, Vector2.Zero);
        layer.Stretch();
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
        var target = coins.Transform.Find("Coin")!;
        var spawn = new SceneObject("SpawnFeedback", layer.Transform).AddBehaviour<FeedbackSet>();
        spawn.Add(new RectScaleFeedback { Target = amount.SceneObject, From = new Vector3(1.08f), Duration = 0.1f, Ease = Ease.OutQuad });
        var reach = new SceneObject("ReachFeedback", layer.Transform).AddBehaviour<FeedbackSet>();
        reach.Add(new RectScaleFeedback { Target = coins.SceneObject, From = new Vector3(1.15f), Duration = 0.12f, Ease = Ease.OutQuad });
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
}
