using System.Numerics;
using Fairway.Content.Sounds;
using Fairway.Content.Ui;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.UI;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.Sdk;

namespace Fairway.Content.Scenes;

/// <summary>The scene that lives for the whole run and holds the managers.</summary>
public sealed class LoaderSceneBuilder(ContentOptions options)
{
    public void Build(Scene scene)
    {
        var managers = new SceneObject("Managers");
        Add<EventManager>(managers);
        Add<Logger>(managers);
        Add<PublisherSdk>(managers).m_RemoteConfigPath = options.RemoteConfigPath ?? "";
        Add<GameManager>(managers).m_MainCam = MainCamera();
        Add<IncrementalManager>(managers);
        Add<PerformanceManager>(managers).m_FPSCounter = FpsCounter();
        Add<TutorialManager>(managers);
        Add<GameAudio>(managers).m_MusicBed = GameSounds.Music;
        var window = Add<DesktopWindow>(managers);
        (window.m_Icon, window.m_IconSize) = (WindowIcon.Pixels(), WindowIcon.Size);
        // a desktop build shows no banner
        Add<AdsManager>(managers).m_IsAdsActive = false;
    }

    /// <summary>The one world camera; the level's rigs drive it.</summary>
    private static Camera MainCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddBehaviour<Camera>();
        camera.FarClip = 250f;
        return camera;
    }

    /// <summary>A small frames-per-second label top left, under the settings button, shown in debug builds.</summary>
    private static SceneObject FpsCounter()
    {
        var canvas = UiKit.Canvas("FPSCounter", sortOrder: SortOrders.DebugReadout);
        var label = UiKit.Label("Text", canvas.Transform, "", 40f, UiPalette.TextOnColor, new Vector2(200f, 60f), Alignment.Left).At(Anchors.TopLeft, 24f, -210f);
        label.ShadowColor = UiPalette.Shadow;
        canvas.SceneObject.AddBehaviour<FpsCounter>().m_Text = label;
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    private static T Add<T>(SceneObject parent) where T : Behaviour, new() =>
        new SceneObject(typeof(T).Name, parent.Transform).AddBehaviour<T>();
}
