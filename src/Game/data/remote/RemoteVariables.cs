using System.Text.Json;
using Vantor.Core;
using Vantor.Core.Data;
using Vantor.Core.Utilities;
using Vantor.IncrementalIdle;
using Vantor.Sdk;

namespace Vantor.Data.Remote;

/// <summary>The tuning, the property tables and the level order, from the remote configuration over the authored values.</summary>
public class RemoteVariables : SingletonDataAsset<RemoteVariables>, ICheckedAsset<RemoteVariables>
{
    public const string ParametersKey = "Parameters";
    public const string IncrementalKey = "Incremental";
    public const string LevelOrderKey = "LevelOrder";

    public bool m_IsReady;
    public bool m_UseRemote = true;
    public Parameters m_Parameters = new();
    public IncrementalData m_IncrementalData = new();
    public LevelOrderData m_LevelOrderData = new();
    public List<RemoteOutPut> m_OutPuts = [new() { m_Key = ParametersKey }, new() { m_Key = IncrementalKey }, new() { m_Key = LevelOrderKey }];

    private static readonly string[] Keys = [ParametersKey, IncrementalKey, LevelOrderKey];
    private PublisherSdk? listenedTo;

    public void Initialize()
    {
        m_IsReady = false;
        if (m_UseRemote)
        {
            var sdk = PublisherSdk.Service;
            SetOutput(ParametersKey, sdk.GetRemoteConfig(ParametersKey, GameJson.Serialize(m_Parameters)));
            SetOutput(IncrementalKey, sdk.GetRemoteConfig(IncrementalKey, GameJson.Serialize(m_IncrementalData)));
            SetOutput(LevelOrderKey, sdk.GetRemoteConfig(LevelOrderKey, GameJson.Serialize(m_LevelOrderData)));
            JsonToData();
            ListenForChanges(sdk);
        }
        m_IsReady = true;
    }

    /// <summary>
    /// A remote configuration written while the game runs: each text that differs from the one last received is laid
    /// over its record, by the same rules as at start-up. A key the file no longer has keeps its record; a text that
    /// does not parse keeps it too and is reported, once, as the text is received once.
    /// </summary>
    public void LayOver(RemoteConfig _config)
    {
        var check = new RemoteRecordCheck(_config.Path, "current", RemoteRecordCheck.CurrentStays);
        foreach (var key in Keys)
        {
            if (!_config.Has(key) || _config.Get(key, "") == GetOutPut(key)) continue;
            SetOutput(key, _config.Get(key, ""));
            var bought = m_IncrementalData.m_List;
            ParseKey(check, key);
            if (key == IncrementalKey) KeepBoughtLevels(bought);
        }
    }

    /// <summary>New tables keep the levels the player has bought (within their length), which the text does not carry.</summary>
    private void KeepBoughtLevels(List<IncrementalProperty> bought)
    {
        foreach (var table in m_IncrementalData.m_List)
        {
            var earlier = bought.Find(p => p.m_Id == table.m_Id);
            if (earlier is not null) table.m_CurrentValueIndex = Math.Clamp(earlier.m_CurrentValueIndex, 0, Math.Max(0, table.m_Values.Count - 1));
        }
    }

    /// <summary>One listener per run's SDK: a level jump reloads the loader scene and its SDK with it.</summary>
    private void ListenForChanges(PublisherSdk sdk)
    {
        if (listenedTo == sdk) return;
        if (listenedTo is not null) listenedTo.RemoteConfigChanged -= LayOver;
        listenedTo = sdk;
        sdk.RemoteConfigChanged += LayOver;
    }

    public void SetOutput(string _key, string _json)
    {
        foreach (var output in m_OutPuts)
        {
            if (output.m_Key != _key) continue;
            output.m_OutPut = _json;
            return;
        }
    }

    public string GetOutPut(string _key)
    {
        foreach (var output in m_OutPuts)
            if (output.m_Key == _key) return output.m_OutPut;
        return "";
    }

    /// <summary>
    /// Parses the received texts. Keys a text lacks keep their authored values; a text that does not parse
    /// keeps the whole authored record, and a value the game cannot take keeps its authored one, each reported once.
    /// </summary>
    public void JsonToData()
    {
        var check = new RemoteRecordCheck(PublisherSdk.Exists() ? PublisherSdk.Instance!.RemoteConfigPath : "the remote configuration", "authored");
        foreach (var key in Keys) ParseKey(check, key);
    }

    private void ParseKey(RemoteRecordCheck check, string key)
    {
        switch (key)
        {
            case ParametersKey:
                m_Parameters = check.Parameters(Parse(check, key, m_Parameters), m_Parameters, key);
                break;
            case IncrementalKey:
                m_IncrementalData = check.Tables(Parse(check, key, m_IncrementalData), m_IncrementalData, key);
                break;
            case LevelOrderKey:
                m_LevelOrderData = check.LevelOrder(Parse(check, key, m_LevelOrderData), m_LevelOrderData, key);
                break;
        }
    }

    /// <summary>The authored file laid over the built-in records: each of its keys is held to the same rules as a remote one.</summary>
    public void Check(string source, RemoteVariables builtIn)
    {
        var check = new RemoteRecordCheck(source, "built-in");
        m_Parameters = check.Parameters(m_Parameters, builtIn.m_Parameters, nameof(m_Parameters));
        m_IncrementalData = check.Tables(m_IncrementalData, builtIn.m_IncrementalData, nameof(m_IncrementalData));
        m_LevelOrderData = check.LevelOrder(m_LevelOrderData, builtIn.m_LevelOrderData, nameof(m_LevelOrderData));
        m_OutPuts = check.Outputs(m_OutPuts, builtIn.m_OutPuts, nameof(m_OutPuts));
    }

    private T Parse<T>(RemoteRecordCheck check, string key, T authored) where T : RemoteData
    {
        var text = GetOutPut(key);
        if (string.IsNullOrWhiteSpace(text))
        {
            Logger.LogWarning(RemoteRecordCheck.Tag, $"no text for the key '{key}'; {check.Stays}");
            return authored;
        }
        try
        {
            return GameJson.Overlay(authored, text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            check.Warn(key, $"does not parse ({e.Message})", check.Stays);
            return authored;
        }
    }
}
