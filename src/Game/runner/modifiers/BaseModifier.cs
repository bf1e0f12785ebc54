using System.Collections;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Vantor.Game;

/// <summary>
/// A self-contained change of the runner's motion that takes its parameters as a keyed dictionary and runs its own
/// routine, for authored bindings.
/// </summary>
public abstract class BaseModifier : Behaviour
{
    public const string HeightKey = "Height";
    public const string DurationKey = "Duration";
    public const string RecoverKey = "Recover";
    public const string SpeedKey = "Speed";

    public SplineFollower? m_SplineController;
    public SceneObject? m_MovementContainer;
    public SceneObject? m_RotationContainer;
    public Runner? m_Runner;

    protected override void OnBeforeFirstFrame() => Setup();

    public virtual void Setup()
    {
        m_Runner = SceneObject.GetBehaviourInParent<Runner>();
        m_SplineController = m_Runner?.m_SplineController;
        m_MovementContainer = m_Runner?.m_MovementContainer;
        m_RotationContainer = m_Runner?.m_RotationContainer;
    }

    public virtual void StartModify(Dictionary<string, object> _params, Action? _callback) => StartRoutine(DOModify(_params, _callback));

    public abstract IEnumerator DOModify(Dictionary<string, object> _params, Action? _callback);

    /// <summary>A parameter of the dictionary, or an error that names what is missing or of the wrong kind.</summary>
    protected T Read<T>(Dictionary<string, object> _params, string _key)
    {
        if (!_params.TryGetValue(_key, out var value)) throw new ArgumentException($"{GetType().Name} on '{SceneObject.Name}' needs the parameter \"{_key}\"");
        if (value is T typed) return typed;
        throw new ArgumentException($"{GetType().Name} on '{SceneObject.Name}': parameter \"{_key}\" must be a {typeof(T).Name}, got {value?.GetType().Name ?? "nothing"}");
    }
}
