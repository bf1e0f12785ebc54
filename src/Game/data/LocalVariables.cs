using System.Text.Json.Serialization;
using Fairway.Engine.Animation;
using Vantor.Core.Utilities;

namespace Vantor.Data;

/// <summary>The release stage and the economy chart of this run; never from the remote configuration.</summary>
public class LocalVariables : SingletonDataAsset<LocalVariables>
{
    public ProductionType m_ProductionType = ProductionType.SoftLaunch;
    public float m_EconomyChartUpdateFrequency = 5f;
    public long m_TotalEarnedMoney;
    public long m_TotalSpentMoney;
    // samples of this run, never authored
    [JsonIgnore] public Curve m_EarnedMoneyChart = new();
    [JsonIgnore] public Curve m_SpentMoneyChart = new();

    public void InitEconomyChart()
    {
        m_TotalEarnedMoney = 0;
        m_TotalSpentMoney = 0;
        m_EarnedMoneyChart = new Curve();
        m_SpentMoneyChart = new Curve();
        UpdateEconomyChart(0f);
        UpdateEconomyChart(0.5f);
    }

    public void UpdateEconomyChart(float _time)
    {
        m_EarnedMoneyChart.AddKey(_time, m_TotalEarnedMoney);
        m_SpentMoneyChart.AddKey(_time, m_TotalSpentMoney);
    }
}
