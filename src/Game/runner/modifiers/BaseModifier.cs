using System.Collections;

namespace Vantor.Game;

/// <summary>
/// A self-contained change of the runner's motion that takes its parameters as a keyed dictionary and runs its own
/// routine, for authored bindings.
/// </summary>
public abstract class BaseModifier : BaseRunnerSystem
{
    public const string HeightKey = "Height";
    public const string DurationKey = "Duration";
    public const string RecoverKey = "Recover";
    public const string SpeedKey = "Speed";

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
