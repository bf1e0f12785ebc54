/*
 * Builds the user interface of the level flow, one screen after another. Most methods follow one
 * path: ScreenShell.Create gives the screen behaviour and its canvas, the pieces are added to the
 * canvas and wired to the screen's fields and handlers, and ScreenShell.Feedbacks adds the sets
 * that show and hide it. Which canvas lies over which is set by the sort order given to Create,
 * while within a canvas later children are drawn over earlier ones, so the order of calls matters
 * there.
 */
using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>The screens of the level flow, each on its own canvas, and the ads strip.</summary>
public static class UISceneBuilder
{
    public const string Name = "UIScene";

    public static void Build(Scene scene)
    {
        Splash();
        TapToPlay();
        WaitPlayerAct();
        Game();
        Joystick();
        CompletedScreenBuilder.Build();
        Failed();
        // ShopData.Instance must be set before Build runs, as the shop reads its categories at
        // once to make the cards.
        ShopScreenBuilder.Build(ShopData.Instance!);
        PauseScreenBuilder.Build();
        FocusRingBuilder.Build();
        Ads();
    }

    private static void Splash()
    {
        var (screen, canvas) = ScreenShell.Create<SplashScreen>("SplashScreen", SortOrders.Splash);
        UiKit.Block("Background", canvas, UiPalette.SplashSky, Vector2.Zero).FillParent();
        // The grass starts 1920 × 0.62 = 1190.4 below the top, so on a canvas 1920 high it fills
        // the lower 729.6.
        UiKit.Block("Grass", canvas, UiPalette.SplashGrass, Vector2.Zero).FillParent(top: 1920f * 0.62f);
        var ball = UiKit.Circle("Ball", canvas, UiPalette.Ball, 220f).At(Anchors.Centre, y: 260f);
        ball.OutlineWidth = 10f;
        ball.OutlineColor = UiPalette.BallRim;
        var title = UiKit.Rect("Title", canvas, new Vector2(1000f, 420f)).At(Anchors.Centre, y: -120f);
        HudPieces.Title(title.Transform, "Fairway", "FAIRWAY", 170f).At(Anchors.TopCentre);
        HudPieces.Title(title.Transform, "Dash", "DASH", 170f).At(Anchors.BottomCentre).Color = UiPalette.Gold;
        var slider = UiKit.Meter("LoadingSlider", canvas, new Vector2(720f, 44f), UiPalette.Gold).At(Anchors.BottomCentre, y: 260f);
        HudPieces.Title(canvas, "Loading", "LOADING", 48f).At(Anchors.BottomCentre, y: 330f).LetterSpacing = 6f;
        screen.m_LoadingSlider = slider;
        // the level is ready within a few frames: a fade lets the splash be seen rather than flicker,
        // and the fading splash must not swallow the first tap on the screen below
        ScreenShell.Feedbacks(screen, canvas, fadeOut: true);
        // This comes after the last piece is added; a graphic created further down would still
        // catch taps.
        foreach (var graphic in canvas.SceneObject.GetBehavioursInChildren<Graphic>()) graphic.RaycastTarget = false;
    }

    /// <summary>
    /// The coin pill here shows the persistent data, whereas the one in Game shows the temporary
    /// data. Only the prompt pops in; the other pieces appear together with the canvas.
    /// </summary>
    private static void TapToPlay()
    {
        var (screen, canvas) = ScreenShell.Create<TapToPlayScreen>("TapToPlayScreen", SortOrders.Screens);
        // a tap anywhere but on a card or a control starts the run: the whole screen, drawn first, is the button
        WholeScreenButton(canvas).Clicked += screen.OnClickPlayBtn;
        HudPieces.LevelPill(canvas);
        screen.m_LevelNameText = HudPieces.LevelName(canvas);
        screen.m_EvolveSlider = HudPieces.EvolveBar(canvas);
        HudPieces.CoinPill(canvas, PlayerDataType.PersistentData);
        SettingsPieces.SettingsBar(canvas);
        var shop = UiKit.Button("ShopBtn", canvas, "SHOP", UiPalette.ShopButton, UiPalette.ShopButtonEdge, new Vector2(190f, 120f), 52f)
            .At(Anchors.TopRight, -40f, -330f);
        shop.Clicked += screen.OnClickShopBtn;
        screen.m_ShopButton = shop.SceneObject;
        var prompt = TapPrompt(canvas);
        // Room for two rows of upgrade cards with 20 between them.
        var cards = new Vector2(1000f, 2 * UpgradePanel.CardSize.Y + 20f);
        var panel = UpgradePanel.Build(canvas, cards).At(Anchors.BottomCentre, y: 60f);
        screen.m_IncrementalPanel = panel.SceneObject;
        ScreenShell.Feedbacks(screen, canvas, prompt);
    }

    /// <summary>"TAP TO PLAY" over a fingertip whose ring keeps tapping.</summary>
    private static RectTransform TapPrompt(Transform canvas)
    {
        var prompt = UiKit.Rect("TapPrompt", canvas, new Vector2(900f, 330f)).At(Anchors.BottomCentre, y: 1130f);
        var title = HudPieces.Title(prompt.Transform, "Title", "TAP TO PLAY", 120f).At(Anchors.TopCentre);
        title.OutlineColor = UiPalette.Text;
        title.OutlineWidth = 4f;
        var breathe = title.SceneObject.AddBehaviour<RectTween>();
        // Ping-pong runs the scale up to 1.06 and back, so one full breath takes 1.4 seconds and
        // has no jump in it.
        breathe.Scale(Vector3.One, new Vector3(1.06f, 1.06f, 1f), 0.7f, Ease.InOutSine, TweenLoop.PingPong);
        // The centre pivot makes the ring grow evenly to all sides. Its centre is 65 above the
        // prompt's bottom, the same as the fingertip's, whose 60 disc starts at 35.
        var ring = UiKit.Circle("Ring", prompt.Transform, UiPalette.TapRing, 130f).At(Anchors.BottomCentre, y: 65f, pivot: Anchors.Centre);
        var pulse = ring.SceneObject.AddBehaviour<RectTween>();
        // Repeat starts over at the small size instead of shrinking back: the ring grows from 78
        // to 156 across, then snaps to 78 for the next tap.
        pulse.Scale(new Vector3(0.6f, 0.6f, 1f), new Vector3(1.2f, 1.2f, 1f), 0.8f, Ease.OutQuad, TweenLoop.Repeat);
        var tip = UiKit.Circle("Fingertip", prompt.Transform, UiPalette.Knob, 60f).At(Anchors.BottomCentre, y: 35f);
        tip.OutlineWidth = 6f;
        tip.OutlineColor = UiPalette.Secondary;
        // The prompt lies over the whole-screen button, so its graphics let taps through;
        // otherwise a tap on the words themselves would not start the run.
        foreach (var graphic in prompt.SceneObject.GetBehavioursInChildren<Graphic>()) graphic.RaycastTarget = false;
        return prompt;
    }

    /// <summary>
    /// This screen adds no other control, so its whole-screen button can lie on top. On the
    /// tap-to-play screen the same button has to come first, or it would cover the shop and
    /// settings buttons.
    /// </summary>
    private static void WaitPlayerAct()
    {
        var (screen, canvas) = ScreenShell.Create<WaitPlayerActScreen>("WaitPlayerActScreen", SortOrders.Screens);
        HudPieces.LevelPill(canvas);
        var hint = UiKit.Panel("Hint", canvas, new Vector2(760f, 150f)).At(Anchors.BottomCentre, y: 320f);
        hint.CornerRadius = 75f;
        UiKit.FillLabel("Text", hint.Transform, "TAP AND DRAG TO STEER", 54f, UiPalette.Text);
        // the whole screen is the button, drawn last and see-through, so a tap anywhere starts the run
        WholeScreenButton(canvas).Clicked += screen.OnClickPlayBtn;
        ScreenShell.Feedbacks(screen, canvas, hint.RectTransform);
    }

    /// <summary>An invisible button over the whole screen, its hit area "PlayBtn".</summary>
    private static Button WholeScreenButton(Transform canvas)
    {
        // The block is what gives the button an area to be hit. It takes its place in the drawing
        // order at the moment of the call, so callers decide by their order of calls what lies
        // above it.
        var area = UiKit.Block("PlayBtn", canvas, UiPalette.HitArea, Vector2.Zero).FillParent();
        var button = area.SceneObject.AddBehaviour<Button>();
        button.Colors = UiPalette.ButtonStates;
        return button;
    }

    /// <summary>
    /// Lays out the display shown during a run: level, evolution bar, coins, weapon bar and a
    /// column of debug buttons. It also prepares the coin effect, whose parts and target are handed
    /// to the screen at the end.
    /// </summary>
    private static void Game()
    {
        var (screen, canvas) = ScreenShell.Create<GameScreen>("GameScreen", SortOrders.Screens);
        HudPieces.LevelPill(canvas);
        screen.m_EvolveSlider = HudPieces.EvolveBar(canvas);
        // The coin picture in the pill is kept because the emitter is drawn to it and the screen
        // uses it as the target of both its effects.
        var coin = HudPieces.CoinPill(canvas, PlayerDataType.TempData).Coin.Transform;
        // Four buttons of 90 and three gaps of 16 make a height of 408; another button needs
        // another 106.
        var debug = UiKit.Rect("Debug", canvas, new Vector2(260f, 4 * 90f + 3 * 16f)).At(Anchors.TopLeft, 30f, -320f);
        var column = debug.SceneObject.AddBehaviour<VerticalLayout>();
        column.Spacing = 16f;
        column.StretchChildren = true;
        var win = DebugButton(debug, "CompleteBtn", "WIN", UiPalette.Primary, UiPalette.PrimaryEdge);
        var fail = DebugButton(debug, "FailBtn", "FAIL", UiPalette.Negative, UiPalette.NegativeEdge);
        var more = DebugButton(debug, "IncreaseCoinBtn", "+10", UiPalette.Secondary, UiPalette.SecondaryEdge);
        var less = DebugButton(debug, "DecreaseCoinBtn", "-10", UiPalette.Secondary, UiPalette.SecondaryEdge);
        win.Clicked += screen.OnClickCompleteLevel;
        fail.Clicked += screen.OnClickFailLevel;
        more.Clicked += screen.OnClickIncreaseCoin;
        less.Clicked += screen.OnClickDecreaseCoin;
        // The behaviour sits on the canvas and only refers to the column, so switching the column
        // off doesn't switch the behaviour off.
        canvas.SceneObject.AddBehaviour<DevelopmentPanel>().m_Container = debug.SceneObject;
        screen.m_WeaponSlider = WeaponPieces.WeaponBar(canvas);
        WeaponPieces.DebugPanel(canvas);
        // Both particle objects are added after the bars and buttons, so they are drawn over them.
        var particles = UiKit.Rect("Particles", canvas, Vector2.Zero).FillParent();
        var money = UiKit.Rect("MoneyParticle", canvas, new Vector2(10f, 10f)).SceneObject.AddBehaviour<UiParticleEmitter>();
        money.Attractor = coin;
        // With a rate of 0 there is no steady stream; coins come in bursts of 8.
        money.Burst = 8;
        money.Rate = 0f;
        CoinFlyIn.Dress(money);
        screen.m_Canvas = canvas.SceneObject.GetBehaviour<Canvas>();
        screen.m_MoneyParticle = money;
        screen.m_ParticlesContainer = particles.Transform;
        screen.m_FxTarget = coin;
        screen.m_FxMoneyTarget = coin;
        // Both references point to the same template, so a change to it affects both effects.
        screen.m_RefParticle = CoinFlyIn.Template;
        screen.m_RefMoneyParticle = CoinFlyIn.Template;
        ScreenShell.Feedbacks(screen, canvas);
    }

    private static Button DebugButton(RectTransform column, string name, string caption, Color face, Color edge) =>
        UiKit.Button(name, column.Transform, caption, face, edge, new Vector2(260f, 90f), 44f);

    /// <summary>
    /// Nothing is added to this canvas here; the screen gets just its shell and feedback sets,
    /// without a pop.
    /// </summary>
    private static void Joystick()
    {
        var (screen, canvas) = ScreenShell.Create<JoystickScreen>("JoystickScreen", SortOrders.Joystick);
        ScreenShell.Feedbacks(screen, canvas);
    }

    /// <summary>
    /// Uses the same veil, card and ribbon as the pause screen, on a lower card of 640. The retry
    /// button is anchored to the card's bottom and the hint to its centre, so a change of height
    /// moves them apart or together.
    /// </summary>
    private static void Failed()
    {
        var (screen, canvas) = ScreenShell.Create<FailedScreen>("FailedScreen", SortOrders.Modals);
        var panel = ScreenShell.ModalPanel(canvas, "LEVEL FAILED", UiPalette.Negative, 640f);
        var hint = UiKit.Label("Hint", panel.Transform, "Give it another swing!", 54f, UiPalette.TextMuted, new Vector2(760f, 90f));
        hint.At(Anchors.Centre, y: 40f);
        var retry = UiKit.SecondaryButton("RestartBtn", panel.Transform, "RETRY", ScreenShell.ModalButtonSize, 80f);
        retry.At(Anchors.BottomCentre, y: 80f).Clicked += screen.OnClickRestartBtn;
        ScreenShell.Feedbacks(screen, canvas, panel.RectTransform);
    }

    /// <summary>
    /// Holds two independent pieces: a banner strip along the bottom and a popup for the reward
    /// message. Unlike the other screens built in this class, it is given no show and hide feedback
    /// sets.
    /// </summary>
    private static void Ads()
    {
        var (screen, canvas) = ScreenShell.Create<AdsScreen>("AdsScreen", SortOrders.Ads);
        var banner = UiKit.Block("BannerLine", canvas, UiPalette.AdBanner, new Vector2(0f, 150f));
        // The anchors span the canvas from left to right, so the width of 0 adds nothing to that
        // span and the strip is as wide as the canvas and 150 high.
        banner.RectTransform.SetAnchors(Anchors.BottomLeft, Anchors.BottomRight);
        banner.RectTransform.Pivot = Anchors.BottomLeft;
        screen.m_BannerLine = banner.SceneObject;
        var popupArea = UiKit.Rect("RewardStatePopup", canvas, Vector2.Zero).FillParent();
        // The behaviour sits on the surrounding area and only the container inside is switched off
        // below, so the popup's own object stays active while its message is hidden.
        var popup = popupArea.SceneObject.AddBehaviour<RewardedStatePopUp>();
        var container = UiKit.Panel("Container", popup.Transform, new Vector2(700f, 160f)).At(Anchors.Centre);
        UiKit.FillLabel("Text", container.Transform, "Reward on its way!", 54f, UiPalette.Text);
        popup.m_Container = container.SceneObject;
        popup.m_HideDelay = 2f;
        container.SceneObject.SetActive(false);
        screen.m_RewardStatePopup = popup;
    }
}
