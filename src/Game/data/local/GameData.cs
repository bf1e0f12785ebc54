using System.Text.Json.Serialization;
using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

/// <summary>The persistent record of "data.json". Field order is the file's key order.</summary>
public class GameData : LocalData
{
    public int m_CurrentLevelIndex;
    public int m_FinishHighScore = -1;
    public int m_FinishHighScoreFeet;
    public int m_LevelLoopCount;
    public SettingsData m_Settings = new();
    // read into the groups made here, so a loaded or cloned record keeps their titles
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public CurrencyData m_Currencies = new("Currency");
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public CurrencyData m_InGameCurrencies = new("In Game Currency");
    public IncrementalData m_IncrementalData = new();

    /// <summary>Replaces sub-records a hand-edited file set to null with new ones.</summary>
    public void FillMissing()
    {
        m_Settings ??= new SettingsData();
        m_Currencies ??= new CurrencyData("Currency");
        m_Currencies.m_Coin ??= new Currency("Coin");
        m_InGameCurrencies ??= new CurrencyData("In Game Currency");
        m_InGameCurrencies.m_Coin ??= new Currency("Coin");
        m_IncrementalData ??= new IncrementalData();
        m_IncrementalData.m_Data ??= [];
        m_IncrementalData.m_Data.RemoveAll(static p => p is null);
        foreach (var p in m_IncrementalData.m_Data) p.m_Id ??= "";
    }
}
