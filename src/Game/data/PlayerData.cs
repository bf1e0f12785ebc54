using System.Buffers;
using System.Text.Json;
using Fairway.Engine;
using Fairway.Engine.Storage;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Core.Data;
using Vantor.Core.Utilities;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.Sdk;

namespace Vantor.Data.Local;

/// <summary>Everything the game keeps between runs, and every change of coins.</summary>
public class PlayerData : SingletonDataAsset<PlayerData>
{
    // the purses as the publisher's reports name them
    private const string Coin = "coin";
    private const string InGameCoin = "ingame_coin";

    public const string m_FileName = "data.json";
    public const string BadFileName = m_FileName + DamagedFile.BadEnding;
    /// <summary>A save is a few hundred bytes; a file past this is damaged and is not read.</summary>
    public const int MostFileBytes = 1 << 20;
    private const string Tag = "PlayerData";
    private const int ClampsNamed = 5;

    public GameData m_Data = new();
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;
    private readonly IntBoxes amountBoxes = new();
    // room for its three keys: an empty dictionary makes its tables on the first coin
    private readonly Dictionary<string, object> collectMoney = new(3, StringComparer.Ordinal);
    private readonly Action<int> landCoin;

    public PlayerData()
    {
        landCoin = LandCoin;
        saveWriter = new Utf8JsonWriter(saveText);
    }

    /// <summary>Nothing is saved this run: the record on disk could not be read or kept aside, and is left as it is.</summary>
    public bool SavingOff => file.SavingOff;

    private string FilePath => file.FilePath;
    private readonly DataFile file = new(m_FileName, Tag, "save", "a new record is used", MostFileBytes);

    public void LoadData()
    {
        Read();
        // the live record is what its text loads back as, as after every save, and the serialiser's first run is
        // spent here while the game loads, so the first save in play costs what the later ones do
        m_Data = GameJson.Copy(m_Data, SaveJsonContext.Default.GameData) ?? m_Data;
    }

    private void Read()
    {
        var loaded = file.Read(static text => GameJson.Deserialize(text, SaveJsonContext.Default.GameData), out var found, " Player Data Can't Load. New Data Created");
        m_Data = loaded ?? new GameData();
        if (!found) return;
        m_Data.FillMissing();
        Logger.Log(Tag, " Player Data Loaded " + FilePath);
        ReportClamps(m_Data.ClampIntoRange());
    }

    private void ReportClamps(List<string> clamped)
    {
        if (clamped.Count == 0) return;
        var named = string.Join(", ", clamped.Take(ClampsNamed));
        var more = clamped.Count > ClampsNamed ? $" and {clamped.Count - ClampsNamed} more" : "";
        Logger.LogWarning(Tag, $"{FilePath} held values out of range, clamped: {named}{more}");
    }

    public void SaveData()
    {
        // the record is written once into a kept buffer and sent from it to the file: no text of the record is made,
        // and the buffer, the writer and the log line are reused. The new live copy is made in a record no one has
        // seen, one made while the level loaded when there is one, so a record held from before a save is never live again
        var text = SaveText();
        var copy = freshRecords.Count > 0 ? freshRecords.Pop() : new GameData();
        m_Data.CopyInto(copy);
        m_Data = copy;
        if (file.Write(text.WrittenSpan, "the progress stays in memory and is saved next time")) Logger.LogLine(SavedLine(EngineHost.Current.DataFolder));
    }

    /// <summary>
    /// Makes what the saves of a level use while the level loads: records for their live copies (as many as a level
    /// saves, the periodic saves and the finish's new records), the file's paths and the log line.
    /// </summary>
    public void ReadySaves()
    {
        var properties = m_Data.m_IncrementalData?.m_Data?.Count ?? 0;
        while (freshRecords.Count < SavesPerLevel) freshRecords.Push(GameData.WithProperties(properties));
        file.PrepareWrite();
        SavedLine(EngineHost.Current.DataFolder);
    }

    private const int SavesPerLevel = 8;
    private readonly Stack<GameData> freshRecords = new(SavesPerLevel);
    private readonly ArrayBufferWriter<byte> saveText = new(4096);
    private readonly Utf8JsonWriter saveWriter;
    private DataFolder? savedLineFolder;
    private string savedLine = "";

    private ArrayBufferWriter<byte> SaveText()
    {
        saveText.ResetWrittenCount();
        saveWriter.Reset();
        JsonSerializer.Serialize(saveWriter, m_Data, SaveJsonContext.Default.GameData);
        saveWriter.Flush();
        return saveText;
    }

    private string SavedLine(DataFolder folder)
    {
        if (savedLineFolder != folder)
        {
            savedLineFolder = folder;
            savedLine = Logger.Line(Tag, " Player Data Saved " + folder.PathOf(m_FileName));
        }
        return savedLine;
    }

    public void ResetData()
    {
        m_Data = new GameData();
        SaveData();
    }

    private int LevelNumber => m_Data.m_CurrentLevelIndex + 1;

    private static long Negated(long amount) => amount == long.MinValue ? long.MaxValue : -amount;

    public void IncreaseCoin(long _amount, string _source)
    {
        m_Data.m_Currencies.m_Coin.Add(_amount);
        PublisherSdk.Service.Transaction(Coin, LevelNumber, _amount, m_Data.m_Currencies.m_Coin.m_Value, _source);
    }

    public void DecreaseCoin(long _amount, string _source)
    {
        var change = Negated(_amount);
        m_Data.m_Currencies.m_Coin.Add(change);
        PublisherSdk.Service.Transaction(Coin, LevelNumber, change, m_Data.m_Currencies.m_Coin.m_Value, _source);
    }

    public void IncreaseInGameCoin(int _amount, string _source, bool _isUIEffectActive, SceneObject? _uiEffectStartTransform)
    {
        if (_isUIEffectActive) DelayedCalls.Add(1f, landCoin, _amount);
        else LandCoin(_amount);
        var local = LocalVariables.Instance;
        if (local is not null) local.m_TotalEarnedMoney += _amount;
        PublisherSdk.Service.Transaction(InGameCoin, LevelNumber, _amount, m_Data.m_Currencies.m_Coin.m_Value, _source);
        collectMoney.Clear();
        collectMoney["_amount"] = amountBoxes.Of(_amount);
        collectMoney["_isUIEffectActive"] = _isUIEffectActive ? BoxedTrue : BoxedFalse;
        if (_uiEffectStartTransform is not null) collectMoney["_uiEffectStartTransform"] = _uiEffectStartTransform;
        EventManager.TriggerEvent(GameEvents.OnCollectMoney, collectMoney);
    }

    /// <summary>
    /// Makes ahead what a coin of this amount and source reports (its log line, its box), once the balance stands as the
    /// run's reports will show it, so the run's first coin of each amount allocates nothing.
    /// </summary>
    public void ExpectInGameCoin(int _amount, string _source)
    {
        amountBoxes.Of(_amount);
        PublisherSdk.Service.ExpectTransaction(InGameCoin, LevelNumber, _amount, m_Data.m_Currencies.m_Coin.m_Value, _source);
    }

    private void LandCoin(int _amount) => m_Data.m_InGameCurrencies.m_Coin.Add(_amount);

    public void DecreaseInGameCoin(int _amount, string _source)
    {
        m_Data.m_InGameCurrencies.m_Coin.Add(-(long)_amount);
        var local = LocalVariables.Instance;
        if (local is not null) local.m_TotalSpentMoney += _amount;
        PublisherSdk.Service.Transaction(InGameCoin, LevelNumber, -(long)_amount, m_Data.m_Currencies.m_Coin.m_Value, _source);
    }

    public void CreateInGameCurrencies() => m_Data.m_InGameCurrencies.m_Coin = new Currency(Currency.CoinTitle);

    public void SaveInGameCurrencies() => IncreaseCoin(m_Data.m_InGameCurrencies.m_Coin.m_Value, "ingame_coin_save");
}
