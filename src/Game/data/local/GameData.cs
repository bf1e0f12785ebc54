using System.Text.Json.Serialization;
using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

/// <summary>The persistent record of "data.json". Field order is the file's key order.</summary>
public class GameData : LocalData
{
    /// <summary>The highest level index, pass count or bought level a record may hold; more is a damaged or edited file.</summary>
    public const int MostLevels = 100_000;
    private const string InGameCurrencyTitle = "In Game Currency";

    public int m_CurrentLevelIndex;
    public int m_FinishHighScore = -1;
    public int m_FinishHighScoreFeet;
    public int m_LevelLoopCount;
    public SettingsData m_Settings = new();
    // read into the groups made here, so a loaded or cloned record keeps their titles
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public CurrencyData m_Currencies = new(CurrencyData.DefaultTitle);
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public CurrencyData m_InGameCurrencies = new(InGameCurrencyTitle);
    public IncrementalData m_IncrementalData = new();

    /// <summary>Replaces sub-records a hand-edited file set to null with new ones.</summary>
    public void FillMissing()
    {
        m_Settings ??= new SettingsData();
        m_Currencies ??= new CurrencyData(CurrencyData.DefaultTitle);
        m_Currencies.m_Coin ??= new Currency(Currency.CoinTitle);
        m_InGameCurrencies ??= new CurrencyData(InGameCurrencyTitle);
        m_InGameCurrencies.m_Coin ??= new Currency(Currency.CoinTitle);
        m_IncrementalData ??= new IncrementalData();
        m_IncrementalData.m_Data ??= [];
        m_IncrementalData.m_Data.RemoveAll(static p => p is null);
        foreach (var p in m_IncrementalData.m_Data) p.m_Id ??= "";
    }

    /// <summary>
    /// Makes <paramref name="target"/> hold what this record would load back as from its own file (the same values, the
    /// groups' titles of a new record), filling the sub-records it has: a save's live copy made in a record made ahead.
    /// </summary>
    public void CopyInto(GameData target)
    {
        target.m_CurrentLevelIndex = m_CurrentLevelIndex;
        target.m_FinishHighScore = m_FinishHighScore;
        target.m_FinishHighScoreFeet = m_FinishHighScoreFeet;
        target.m_LevelLoopCount = m_LevelLoopCount;
        target.m_Settings = CopyOf(m_Settings, target.m_Settings)!;
        target.m_Currencies = CopyOf(m_Currencies, target.m_Currencies, CurrencyData.DefaultTitle)!;
        target.m_InGameCurrencies = CopyOf(m_InGameCurrencies, target.m_InGameCurrencies, InGameCurrencyTitle)!;
        target.m_IncrementalData = CopyOf(m_IncrementalData, target.m_IncrementalData)!;
    }

    private static SettingsData? CopyOf(SettingsData? from, SettingsData? into)
    {
        if (from is null) return null;
        into ??= new SettingsData();
        into.m_IsSoundOn = from.m_IsSoundOn;
        into.m_IsHapticOn = from.m_IsHapticOn;
        return into;
    }

    private static CurrencyData? CopyOf(CurrencyData? from, CurrencyData? into, string title)
    {
        if (from is null) return null;
        into ??= new CurrencyData(title);
        if (from.m_Coin is null) into.m_Coin = null!;
        else
        {
            into.m_Coin ??= new Currency();
            into.m_Coin.m_Value = from.m_Coin.m_Value;
            into.m_Coin.m_MaxValue = from.m_Coin.m_MaxValue;
        }
        return into;
    }

    private static IncrementalData? CopyOf(IncrementalData? from, IncrementalData? into)
    {
        if (from is null) return null;
        into ??= new IncrementalData();
        if (from.m_Data is null)
        {
            into.m_Data = null!;
            return into;
        }
        var list = into.m_Data ??= new List<IncrementalProperty>(from.m_Data.Count);
        if (list.Count > from.m_Data.Count) list.RemoveRange(from.m_Data.Count, list.Count - from.m_Data.Count);
        for (var i = 0; i < from.m_Data.Count; i++)
        {
            if (i == list.Count) list.Add(null!);
            if (from.m_Data[i] is not { } property)
            {
                list[i] = null!;
                continue;
            }
            var copy = list[i] ??= new IncrementalProperty();
            copy.m_Id = property.m_Id;
            copy.m_LevelIndex = property.m_LevelIndex;
        }
        return into;
    }

    /// <summary>A new record with room for <paramref name="properties"/> saved upgrade levels, their entries made.</summary>
    public static GameData WithProperties(int properties)
    {
        var record = new GameData();
        var list = record.m_IncrementalData.m_Data;
        list.Capacity = properties;
        for (var i = 0; i < properties; i++) list.Add(new IncrementalProperty());
        return record;
    }

    /// <summary>Brings every value into its range; returns what was changed, as "name value → new value".</summary>
    public List<string> ClampIntoRange()
    {
        var clamped = new List<string>();
        m_CurrentLevelIndex = Clamp(nameof(m_CurrentLevelIndex), m_CurrentLevelIndex, 0, MostLevels - 1, clamped);
        m_LevelLoopCount = Clamp(nameof(m_LevelLoopCount), m_LevelLoopCount, 0, MostLevels, clamped);
        m_Currencies.m_Coin.m_Value = Clamp("m_Currencies.m_Coin.m_Value", m_Currencies.m_Coin.m_Value, 0, Currency.MostCoins, clamped);
        m_InGameCurrencies.m_Coin.m_Value = Clamp("m_InGameCurrencies.m_Coin.m_Value", m_InGameCurrencies.m_Coin.m_Value, 0, Currency.MostCoins, clamped);
        foreach (var p in m_IncrementalData.m_Data)
            if (p.m_LevelIndex is < 0 or > MostLevels) p.m_LevelIndex = Clamp($"m_LevelIndex of \"{p.m_Id}\"", p.m_LevelIndex, 0, MostLevels, clamped);
        return clamped;
    }

    internal static int Clamp(string name, int value, int min, int max, List<string> clamped) => (int)Clamp(name, (long)value, min, max, clamped);

    private static long Clamp(string name, long value, long min, long max, List<string> clamped)
    {
        var inRange = Math.Clamp(value, min, max);
        if (inRange != value) clamped.Add($"{name} {value} → {inRange}");
        return inRange;
    }
}
