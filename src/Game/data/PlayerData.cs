using System.Text.Json;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Core.Data;
using Vantor.Core.Utilities;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.Sdk;

namespace Vantor.Data.Local;

/// <summary>Everything the game keeps between runs, and every change of coins.</summary>
public class PlayerData : SingletonDataAsset<PlayerData>
{
    public const string m_FileName = "data.json";
    public const string BadFileName = "data.json.bad";
    private const string Tag = "PlayerData";

    public GameData m_Data = new();

    private static string FilePath => EngineHost.Current.DataFolder.PathOf(m_FileName);

    public void LoadData()
    {
        var folder = EngineHost.Current.DataFolder;
        if (!folder.Exists(m_FileName))
        {
            Logger.Log(Tag, " Player Data Can't Load. New Data Created");
            m_Data = new GameData();
            return;
        }
        try
        {
            m_Data = GameJson.Deserialize<GameData>(folder.ReadAllText(m_FileName)) ?? new GameData();
            m_Data.FillMissing();
            Logger.Log(Tag, " Player Data Loaded " + FilePath);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // a broken file is kept aside for a look, never overwritten by the next save
            m_Data = new GameData();
            var kept = TryKeepBadFile(folder);
            Logger.LogError(Tag, $"{FilePath} is not a valid save ({e.Message}); {kept}a new record is used");
        }
    }

    private static string TryKeepBadFile(Fairway.Engine.Storage.DataFolder folder)
    {
        try
        {
            folder.Move(m_FileName, BadFileName);
            return $"it is kept as {BadFileName} and ";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside ({e.Message}) and ";
        }
    }

    public void SaveData()
    {
        m_Data = (GameData?)m_Data.Clone() ?? m_Data;
        try
        {
            EngineHost.Current.DataFolder.WriteAllText(m_FileName, GameJson.Serialize(m_Data));
            Logger.Log(Tag, " Player Data Saved " + FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError(Tag, $"cannot write {FilePath}: {e.Message}; the progress stays in memory and is saved next time");
        }
    }

    public void ResetData()
    {
        m_Data = new GameData();
        SaveData();
    }

    private static int LevelNumber => GameManager.m_CurrentLevelIndex + 1;

    public void IncreaseCoin(long _amount, string _source)
    {
        m_Data.m_Currencies.m_Coin.m_Value += _amount;
        PublisherSdk.Service.Transaction("coin", LevelNumber, _amount, m_Data.m_Currencies.m_Coin.m_Value, _source);
    }

    public void DecreaseCoin(long _amount, string _source)
    {
        m_Data.m_Currencies.m_Coin.m_Value -= _amount;
        PublisherSdk.Service.Transaction("coin", LevelNumber, -_amount, m_Data.m_Currencies.m_Coin.m_Value, _source);
    }

    public void IncreaseInGameCoin(int _amount, string _source, bool _isUIEffectActive, SceneObject? _uiEffectStartTransform)
    {
        if (_isUIEffectActive) Utilities.DelayedCall(1f, () => m_Data.m_InGameCurrencies.m_Coin.m_Value += _amount);
        else m_Data.m_InGameCurrencies.m_Coin.m_Value += _amount;
        var local = LocalVariables.Instance;
        if (local is not null) local.m_TotalEarnedMoney += _amount;
        PublisherSdk.Service.Transaction("ingame_coin", LevelNumber, _amount, m_Data.m_Currencies.m_Coin.m_Value, _source);
        var payload = new Dictionary<string, object>
        {
            ["_amount"] = _amount,
            ["_isUIEffectActive"] = _isUIEffectActive,
        };
        if (_uiEffectStartTransform is not null) payload["_uiEffectStartTransform"] = _uiEffectStartTransform;
        EventManager.TriggerEvent(GameEvents.OnCollectMoney, payload);
    }

    public void DecreaseInGameCoin(int _amount, string _source)
    {
        m_Data.m_InGameCurrencies.m_Coin.m_Value -= _amount;
        var local = LocalVariables.Instance;
        if (local is not null) local.m_TotalSpentMoney += _amount;
        PublisherSdk.Service.Transaction("ingame_coin", LevelNumber, -_amount, m_Data.m_Currencies.m_Coin.m_Value, _source);
    }

    public void CreateInGameCurrencies() => m_Data.m_InGameCurrencies.m_Coin = new Currency("Coin");

    public void SaveInGameCurrencies() => IncreaseCoin(m_Data.m_InGameCurrencies.m_Coin.m_Value, "ingame_coin_save");
}
