using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;
using Vantor.Data.Local;
using Vantor.Data.Remote;

namespace Vantor.Managers;

/// <summary>The debug display and the debug options panel (F1), the reaction to low memory and the debug level jump.</summary>
public class PerformanceManager : SingletonComponent<PerformanceManager>
{
    public const string LoaderSceneName = "LoaderScene";

    public SceneObject? m_FPSCounter;
    public SceneObject? m_DebugConsole;

    public void Setup()
    {
        var on = RemoteVariables.Instance!.m_Parameters.m_DebugConsole;
        m_FPSCounter?.SetActive(on);
        Host.DebugPanel.Enabled = on;
    }

    /// <summary>Jumps to a one-based level: saves it and restarts the game from the loader scene.</summary>
    public void LoadLevel(int _level)
    {
        var data = PlayerData.Instance!;
        data.m_Data.m_CurrentLevelIndex = _level - 1;
        data.SaveData();
        Host.Scenes.LoadScene(LoaderSceneName, SceneLoadMode.Single);
    }

    protected override void OnEnabled() => Host.LowMemory += OnLowMemory;

    protected override void OnDisabled() => Host.LowMemory -= OnLowMemory;

    private void OnLowMemory()
    {
        var settings = PlayerData.Instance!.m_Data.m_Settings;
        settings.m_IsHapticOn = false;
        settings.m_IsSoundOn = false;
        GC.Collect();
    }
}
