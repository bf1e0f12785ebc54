using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Data.Local;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>The screens of the level flow, each on its own canvas, and the ads strip.</summary>
public static class UISceneBuilder
{
    public const string Name = "UIScene";
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static void Build(Scene scene)
    {
        Splash();
        TapToPlay();
        WaitPlayerAct();
        Game();
        Joystick();
        CompletedScreenBuilder.Build();
        Failed();
        Ads();
    }

    private static void Splash()
    {
        var (screen, canvas) = ScreenShell.Create<SplashScreen>("SplashScreen", 50);
        UiKit.Image("Background", canvas, Color.FromHex("27A4F2"), ImageShape.Rectangle, Vector2.Zero, 0f).RectTransform.Stretch();
        var grass = UiKit.Image("Grass", canvas, Color.FromHex("5CC85A"), ImageShape.Rectangle, Vector2.Zero, 0f);
        grass.RectTransform.Stretch(top: 1920f * 0.62f);
        var ball = UiKit.Place(UiKit.Image("Ball", canvas, Color.White, ImageShape.Circle, new Vector2(220f, 220f)), Centre, new Vector2(0f, 260f));
        ball.OutlineWidth = 10f;
        ball.OutlineColor = Color.FromHex("DCE3EA");
        var title = UiKit.Rect("Title", canvas, new Vector2(1000f, 420f));
        UiKit.Place(title, Centre, new Vector2(0f, -120f));
        HudPieces.Title(title.Transform, "Fairway", "FAIRWAY", 170f, TopCentre, Vector2.Zero);
        HudPieces.Title(title.Transform, "Dash", "DASH", 170f, BottomCentre, Vector2.Zero).Color = UiPalette.Gold;
        var slider = UiKit.Place(UiKit.Slider("LoadingSlider", canvas, new Vector2(720f, 44f), UiPalette.Gold, handle: false), BottomCentre, new Vector2(0f, 260f));
        slider.Interactable = false;
        slider.Colors = slider.Colors with { Disabled = Color.White };
        HudPieces.Title(canvas, "Loading", "LOADING", 48f, BottomCentre, new Vector2(0f, 330f)).LetterSpacing = 6f;
        screen.m_LoadingSlider = slider;
        // the level is ready within a few frames: a fade lets the splash be seen rather than flicker,
        // and the fading splash must not swallow the first tap on the screen below
        ScreenShell.Feedbacks(screen, canvas, fadeOut: true);
        foreach (var graphic in canvas.SceneObject.GetBehavioursInChildren<Graphic>()) graphic.RaycastTarget = false;
    }

    private static void TapToPlay()
    {
        var (screen, canvas) = ScreenShell.Create<TapToPlayScreen>("TapToPlayScreen", 10);
        // a tap anywhere but on a card or a control starts the run: the whole screen, drawn first, is the button
        var area = UiKit.Image("PlayBtn", canvas, Color.Clear, ImageShape.Rectangle, Vector2.Zero, 0f);
        area.RectTransform.Stretch();
        var play = area.SceneObject.AddBehaviour<Button>();
        play.Colors = UiPalette.ButtonStates;
        play.Clicked += screen.OnClickPlayBtn;
        HudPieces.LevelPill(canvas);
        HudPieces.CoinPill(canvas, PlayerDataType.PersistentData);
        SettingsPieces.SettingsBar(canvas);
        var prompt = TapPrompt(canvas);
        var panel = UiKit.Place(UpgradePanel.Build(canvas, new Vector2(1000f, 2 * UpgradePanel.CardSize.Y + 20f)), BottomCentre, new Vector2(0f, 60f));
        screen.m_IncrementalPanel = panel.SceneObject;
        ScreenShell.Feedbacks(screen, canvas, prompt);
    }

    /// <summary>"TAP TO PLAY" over a fingertip whose ring keeps tapping.</summary>
    private static RectTransform TapPrompt(Transform canvas)
    {
        var prompt = UiKit.Place(UiKit.Rect("TapPrompt", canvas, new Vector2(900f, 330f)), BottomCentre, new Vector2(0f, 1130f));
        var title = HudPieces.Title(prompt.Transform, "Title", "TAP TO PLAY", 120f, TopCentre, Vector2.Zero);
        title.OutlineColor = UiPalette.Text;
        title.OutlineWidth = 4f;
        title.SceneObject.AddBehaviour<RectTween>().Scale(Vector3.One, new Vector3(1.06f, 1.06f, 1f), 0.7f, Ease.InOutSine, TweenLoop.PingPong);
        var ring = UiKit.Place(UiKit.Image("Ring", prompt.Transform, Color.FromHex("FFFFFF66"), ImageShape.Circle, new Vector2(130f, 130f)), BottomCentre, new Vector2(0f, 65f), Centre);
        var pulse = ring.SceneObject.AddBehaviour<RectTween>();
        pulse.Scale(new Vector3(0.6f, 0.6f, 1f), new Vector3(1.2f, 1.2f, 1f), 0.8f, Ease.OutQuad, TweenLoop.Repeat);
        var tip = UiKit.Place(UiKit.Image("Fingertip", prompt.Transform, Color.White, ImageShape.Circle, new Vector2(60f, 60f)), BottomCentre, new Vector2(0f, 35f));
        tip.OutlineWidth = 6f;
        tip.OutlineColor = UiPalette.Secondary;
        foreach (var graphic in prompt.SceneObject.GetBehavioursInChildren<Graphic>()) graphic.RaycastTarget = false;
        return prompt;
    }

    private static void WaitPlayerAct()
    {
        var (screen, canvas) = ScreenShell.Create<WaitPlayerActScreen>("WaitPlayerActScreen", 10);
        HudPieces.LevelPill(canvas);
        var hint = UiKit.Place(UiKit.Panel("Hint", canvas, new Vector2(760f, 150f)), BottomCentre, new Vector2(0f, 320f));
        hint.CornerRadius = 75f;
        UiKit.FillLabel("Text", hint.Transform, "TAP AND DRAG TO STEER", 54f, UiPalette.Text);
        // the whole screen is the button, drawn last and see-through, so a tap anywhere starts the run
        var area = UiKit.Image("PlayBtn", canvas, Color.Clear, ImageShape.Rectangle, Vector2.Zero, 0f);
        area.RectTransform.Stretch();
        var tap = area.SceneObject.AddBehaviour<Button>();
        tap.Colors = UiPalette.ButtonStates;
        tap.Clicked += screen.OnClickPlayBtn;
        ScreenShell.Feedbacks(screen, canvas, hint.RectTransform);
    }

    private static void Game()
    {
        var (screen, canvas) = ScreenShell.Create<GameScreen>("GameScreen", 10);
        HudPieces.LevelPill(canvas);
        var coins = HudPieces.CoinPill(canvas, PlayerDataType.TempData);
        var coin = coins.Transform.Find("Coin")!;
        var debug = UiKit.Place(UiKit.Rect("Debug", canvas, new Vector2(260f, 4 * 90f + 3 * 16f)), new Vector2(0f, 1f), new Vector2(30f, -220f));
        var column = debug.SceneObject.AddBehaviour<VerticalLayout>();
        column.Spacing = 16f;
        column.StretchChildren = true;
        AddDebugButton(debug.Transform, "CompleteBtn", "WIN", UiPalette.Primary, UiPalette.PrimaryEdge).Clicked += screen.OnClickCompleteLevel;
        AddDebugButton(debug.Transform, "FailBtn", "FAIL", UiPalette.Negative, Color.FromHex("B8322C")).Clicked += screen.OnClickFailLevel;
        AddDebugButton(debug.Transform, "IncreaseCoinBtn", "+10", UiPalette.Secondary, UiPalette.SecondaryEdge).Clicked += screen.OnClickIncreaseCoin;
        AddDebugButton(debug.Transform, "DecreaseCoinBtn", "-10", UiPalette.Secondary, UiPalette.SecondaryEdge).Clicked += screen.OnClickDecreaseCoin;
        canvas.SceneObject.AddBehaviour<DevelopmentPanel>().m_Container = debug.SceneObject;
        var particles = UiKit.Rect("Particles", canvas, Vector2.Zero);
        particles.Stretch();
        var money = UiKit.Rect("MoneyParticle", canvas, new Vector2(10f, 10f)).SceneObject.AddBehaviour<UiParticleEmitter>();
        money.Attractor = coin;
        money.Burst = 8;
        money.Color = UiPalette.Gold;
        screen.m_Canvas = canvas.SceneObject.GetBehaviour<Canvas>();
        screen.m_MoneyParticle = money;
        screen.m_ParticlesContainer = particles.Transform;
        screen.m_FxTarget = coin;
        screen.m_FxMoneyTarget = coin;
        ScreenShell.Feedbacks(screen, canvas);
    }

    private static Button AddDebugButton(Transform parent, string name, string caption, Color face, Color edge) =>
        UiKit.Button(name, parent, caption, face, edge, new Vector2(260f, 90f), 44f);

    private static void Joystick()
    {
        var (screen, canvas) = ScreenShell.Create<JoystickScreen>("JoystickScreen", 5);
        ScreenShell.Feedbacks(screen, canvas);
    }

    private static void Failed()
    {
        var (screen, canvas) = ScreenShell.Create<FailedScreen>("FailedScreen", 20);
        var panel = ScreenShell.ModalPanel(canvas, "LEVEL FAILED", UiPalette.Negative, 640f);
        UiKit.Place(UiKit.Label("Hint", panel.Transform, "Give it another swing!", 54f, UiPalette.TextMuted, new Vector2(760f, 90f)), Centre, new Vector2(0f, 40f));
        var retry = UiKit.Place(UiKit.SecondaryButton("RestartBtn", panel.Transform, "RETRY", new Vector2(560f, 170f), 80f), BottomCentre, new Vector2(0f, 80f));
        retry.Clicked += screen.OnClickRestartBtn;
        ScreenShell.Feedbacks(screen, canvas, panel.RectTransform);
    }

    private static void Ads()
    {
        var (screen, canvas) = ScreenShell.Create<AdsScreen>("AdsScreen", 100);
        var banner = UiKit.Image("BannerLine", canvas, Color.FromHex("1F2A36"), ImageShape.Rectangle, new Vector2(0f, 150f), 0f);
        banner.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        banner.RectTransform.Pivot = Vector2.Zero;
        screen.m_BannerLine = banner.SceneObject;
        var popupArea = UiKit.Rect("RewardStatePopup", canvas, Vector2.Zero);
        popupArea.Stretch();
        var popup = popupArea.SceneObject.AddBehaviour<RewardedStatePopUp>();
        var container = UiKit.Place(UiKit.Panel("Container", popup.Transform, new Vector2(700f, 160f)), Centre, Vector2.Zero);
        UiKit.FillLabel("Text", container.Transform, "Reward on its way!", 54f, UiPalette.Text);
        popup.m_Container = container.SceneObject;
        popup.m_HideDelay = 2f;
        container.SceneObject.SetActive(false);
        screen.m_RewardStatePopup = popup;
    }
}
