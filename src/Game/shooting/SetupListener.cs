using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.Core;

/// <summary>
/// Hears "LevelSetupEnd" and the upgrades for a golf behaviour while it is enabled. Quiet where there is no event bus or
/// incremental manager (a bare runner in a test); lets go of the upgrades only while the manager still exists.
/// </summary>
internal sealed class SetupListener(Action<Dictionary<string, object>> onSetup, Action<string, IncrementalValue> onUpgrade)
{
    public void Start()
    {
        if (EventManager.Instance is not null) EventManager.StartListening(GameEvents.LevelSetupEnd, onSetup);
        if (IncrementalManager.Instance is { } manager) manager.onPropertyUpgraded += onUpgrade;
    }

    public void Stop()
    {
        if (EventManager.Instance is not null) EventManager.StopListening(GameEvents.LevelSetupEnd, onSetup);
        if (IncrementalManager.Exists()) IncrementalManager.Instance!.onPropertyUpgraded -= onUpgrade;
    }

    /// <summary>The current value of an incremental property.</summary>
    public static float Current(string id) => IncrementalManager.Instance!.GetProperty(id)!.GetCurrentValue().m_Value;
}
