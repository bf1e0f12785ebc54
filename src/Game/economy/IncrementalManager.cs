using Vantor.Core;
using Vantor.Core.Utilities;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.Managers;
using LocalProperty = Vantor.Data.Local.IncrementalProperty;

namespace Vantor.IncrementalIdle;

/// <summary>Buys upgrade levels with coins, keeps them in the save and tells the subscribers.</summary>
public class IncrementalManager : SingletonComponent<IncrementalManager>
{
    // every magazine slot listens while it is switched on: a chain with room for them all, as a multicast callback
    // would make a new delegate each time a slot comes on in play
    private const int UpgradeListenersRoom = 64;
    private readonly ListenerChain<Action<string, IncrementalValue>> upgradeListeners = new(UpgradeListenersRoom);

    /// <summary>Told after every upgrade purchase, in the order the listeners were added.</summary>
    public event Action<string, IncrementalValue>? onPropertyUpgraded
    {
        add { if (value is not null) upgradeListeners.Add(value); }
        remove { if (value is not null) upgradeListeners.Remove(value); }
    }
    public string m_CSVFile = "";

    public List<IncrementalProperty> m_IncrementalProperties
    {
        get => RemoteVariables.Instance!.m_IncrementalData.m_List;
        set => RemoteVariables.Instance!.m_IncrementalData.m_List = value;
    }

    public List<LocalProperty> m_PlayerPropertyData
    {
        get => PlayerData.Instance!.m_Data.m_IncrementalData.m_Data;
        set => PlayerData.Instance!.m_Data.m_IncrementalData.m_Data = value;
    }

    public void Init()
    {
        var saved = m_PlayerPropertyData;
        if (saved.Count == 0)
        {
            saved.Clear();
            foreach (var remote in m_IncrementalProperties) saved.Add(new LocalProperty { m_Id = remote.m_Id, m_LevelIndex = 0 });
        }
        foreach (var entry in saved)
        {
            var remote = Find(entry.m_Id);
            if (remote is not null) remote.m_CurrentValueIndex = entry.m_LevelIndex;
        }
    }

    public IncrementalProperty? GetProperty(string id)
    {
        var property = Find(id);
        if (property is null) Logger.LogError(SceneObject.Name, "Property Not Found (" + id + ")");
        return property;
    }

    public void IncrementValue(string id)
    {
        var property = Find(id);
        if (property is null)
        {
            Logger.LogError(SceneObject.Name, "Property Not Found (" + id + ")");
            return;
        }
        var playerData = PlayerData.Instance!;
        var coins = playerData.m_Data.m_Currencies.m_Coin.m_Value;
        var next = property.GetNextValue();
        if (next is null)
        {
            Logger.Log(SceneObject.Name, "Max Level (" + id + ")");
            return;
        }
        if ((float)next.m_Cost > (float)coins)
        {
            Logger.Log(SceneObject.Name, "Insufficient Coin (" + id + ")");
            return;
        }
        playerData.DecreaseCoin(next.m_Cost, "incremental_" + id + "_payout");
        property.IncrementValue();
        UpdatePlayerData();
        TellUpgraded(id, property.GetCurrentValue());
    }

    /// <summary>
    /// Tells the listeners of <paramref name="id"/>'s new value. As with a multicast callback, a listener that throws stops
    /// the ones after it, and one added or removed while they are told counts from the next time.
    /// </summary>
    internal void TellUpgraded(string id, IncrementalValue value)
    {
        if (upgradeListeners.Count == 0) return;
        var listeners = upgradeListeners.BeginWalk(out var count);
        try
        {
            for (var i = 0; i < count; i++) listeners[i]!(id, value);
        }
        finally
        {
            upgradeListeners.EndWalk(listeners);
        }
    }

    private void UpdatePlayerData()
    {
        var saved = m_PlayerPropertyData;
        saved.Clear();
        foreach (var remote in m_IncrementalProperties) saved.Add(new LocalProperty { m_Id = remote.m_Id, m_LevelIndex = remote.m_CurrentValueIndex });
    }

    private IncrementalProperty? Find(string id)
    {
        foreach (var p in m_IncrementalProperties)
            if (p.m_Id == id) return p;
        return null;
    }
}
