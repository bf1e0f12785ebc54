using Fairway.Engine.Rendering;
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
        Add<PerformanceManager>(managers);
        Add<TutorialManager>(managers);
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

    private static T Add<T>(SceneObject parent) where T : Behaviour, new() =>
        new SceneObject(typeof(T).Name, parent.Transform).AddBehaviour<T>();
}
