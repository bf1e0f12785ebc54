using Fairway.Engine;
using Fairway.Engine.Scenes;
using Vantor.Core;

namespace Vantor.Core.Utilities;

/// <summary>A behaviour with one registered instance per type, found lazily in the loaded scenes.</summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    // one registration per type and thread: each test host runs on its own thread
    [ThreadStatic] private static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Host != EngineHost.Current)
            {
                instance = SceneObject.FindFirst<T>();
            }
            return instance;
        }
    }

    public static bool Exists() => instance is { IsDestroyed: false } && EngineHost.HasCurrent && instance.Host == EngineHost.Current;

    public bool SetInstance()
    {
        if (Exists() && instance != this)
        {
            Logger.LogWarning("SingletonComponent", "Instance already set for type " + typeof(T).FullName);
            return false;
        }
        instance = (T)this;
        return true;
    }

    /// <summary>The registration step run when the behaviour is created.</summary>
    protected virtual void RegisterOnCreate() => SetInstance();

    protected override void OnCreated() => RegisterOnCreate();
}
