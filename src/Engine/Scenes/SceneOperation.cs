namespace Fairway.Engine.Scenes;

/// <summary>A scene load or unload in progress; routines poll <see cref="IsDone"/> once per frame.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isLoad, SceneLoadMode mode, int frames)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        Mode = mode;
        FramesLeft = frames;
    }

    public string SceneName { get; }
    public bool IsLoad { get; }
    public SceneLoadMode Mode { get; }
    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>The loaded scene, once a load is done.</summary>
    public Scene? Scene { get; internal set; }
    internal int FramesLeft { get; set; }
    internal int TotalFrames => Math.Max(1, FramesLeft);
}
