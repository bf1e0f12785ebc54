using System.Text.Json;
using Vantor.Core;
using Vantor.Core.Data;
using Vantor.Core.Utilities;
using Vantor.Sdk;

namespace Vantor.Data.Remote;

/// <summary>The tuning, the property tables and the level order, from the remote configuration over the authored values.</summary>
public class RemoteVariables : SingletonDataAsset<RemoteVariables>
{
    public const string ParametersKey = "Parameters";
    public const string IncrementalKey = "Incremental";
    public const string LevelOrderKey = "LevelOrder";
    private const string Tag = "RemoteVariables";

    public bool m_IsReady;
    public bool m_UseRemote = true;
    public Parameters m_Parameters = new();
    public IncrementalData m_IncrementalData = new();
    public LevelOrderData m_LevelOrderData = new();
    public List<RemoteOutPut> m_OutPuts = [];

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
        }
        m_IsReady = true;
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
    /// keeps the whole authored record and is reported once.
    /// </summary>
    public void JsonToData()
    {
        m_Parameters = Parse(ParametersKey, m_Parameters);
        m_IncrementalData = Parse(IncrementalKey, m_IncrementalData);
        m_LevelOrderData = Parse(LevelOrderKey, m_LevelOrderData);
    }

    private T Parse<T>(string key, T authored) where T : RemoteData
    {
        var text = GetOutPut(key);
        if (string.IsNullOrWhiteSpace(text))
        {
            Logger.LogWarning(Tag, $"no text for the key '{key}'; the built-in values stay");
            return authored;
        }
        try
        {
            var record = GameJson.Overlay(authored, text);
            return Validate(record) is { } problem ? Reject(key, problem, authored) : record;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return Reject(key, e.Message, authored);
        }
    }

    private T Reject<T>(string key, string problem, T authored)
    {
        var source = PublisherSdk.Exists() ? PublisherSdk.Instance!.RemoteConfigPath : "the remote configuration";
        Logger.LogWarning(Tag, $"{source}: the key '{key}' does not parse ({problem}); the built-in values stay");
        return authored;
    }

    private static string? Validate(RemoteData record) => record switch
    {
        LevelOrderData order when order.m_LevelList is null || order.m_LevelList.Contains(null!) => "m_LevelList must be a list of scene names",
        IncrementalData data when data.m_List is null || data.m_List.Exists(static p => p is null || p.m_Id is null || p.m_Values is null || p.m_Values.Contains(null!)) =>
            "every property needs an m_Id and m_Values without empty rows",
        _ => null,
    };
}
