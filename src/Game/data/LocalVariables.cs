using System.Text.Json.Serialization;
using Fairway.Engine.Animation;
using Vantor.Core.Utilities;
using Vantor.Data.Remote;

namespace Vantor.Data;

/// <summary>The release stage and the economy chart of this run; never from the remote configuration.</summary>
public class LocalVariables : SingletonDataAsset<LocalVariables>, ICheckedAsset<LocalVariables>
{
    /// <summary>A sample every frame would grow the charts without end.</summary>
    public static readonly ParameterBounds.Bound ChartFrequencyBounds = new(0.1, 3600);
    private const float ChartRoomSeconds = 3600f;
    private const int MostChartRoom = 4096;

    public ProductionType m_ProductionType = ProductionType.SoftLaunch;
    public float m_EconomyChartUpdateFrequency = 5f;
    public long m_TotalEarnedMoney;
    public long m_TotalSpentMoney;
    // samples of this run, never authored
    [JsonIgnore] public Curve m_EarnedMoneyChart = new();
    [JsonIgnore] public Curve m_SpentMoneyChart = new();

    public void Check(string source, LocalVariables builtIn)
    {
        if (!Enum.IsDefined(m_ProductionType))
        {
            KeyProblem.Report(Name, source, nameof(m_ProductionType), $"is {(int)m_ProductionType}, no release stage", $"it keeps its built-in value {builtIn.m_ProductionType}");
            m_ProductionType = builtIn.m_ProductionType;
        }
        if (ParameterBounds.FloatOutOfBounds(m_EconomyChartUpdateFrequency, ChartFrequencyBounds) is { } problem)
        {
            KeyProblem.Report(Name, source, nameof(m_EconomyChartUpdateFrequency), problem, $"it keeps its built-in value {ParameterBounds.Show(builtIn.m_EconomyChartUpdateFrequency)}");
            m_EconomyChartUpdateFrequency = builtIn.m_EconomyChartUpdateFrequency;
        }
    }

    public void InitEconomyChart()
    {
        m_TotalEarnedMoney = 0;
        m_TotalSpentMoney = 0;
        // room for an hour of samples, so the charts do not grow in the middle of a run
        var room = (int)Math.Min(ChartRoomSeconds / m_EconomyChartUpdateFrequency, MostChartRoom);
        m_EarnedMoneyChart = Curve.WithRoom(room);
        m_SpentMoneyChart = Curve.WithRoom(room);
        UpdateEconomyChart(0f);
        UpdateEconomyChart(0.5f);
    }

    public void UpdateEconomyChart(float _time)
    {
        m_EarnedMoneyChart.AddKey(_time, m_TotalEarnedMoney);
        m_SpentMoneyChart.AddKey(_time, m_TotalSpentMoney);
    }
}
