/*
 * Draws the economy rows as one chart: a loop collects two bars and one line point for each row,
 * then the bars go on the left axis, the balance line on the right one, and the result is written
 * as a PNG.
 */
using ScottPlot;

namespace Fairway.App;

/// <summary>"economy.png": the coins each level earned and spent as bars, and the balance after each level as a line on its own axis.</summary>
public static class EconomyPlot
{
    public const int Width = 1200;
    public const int Height = 700;

    public static void Save(IReadOnlyList<EconomyRow> rows, string path)
    {
        using var plot = new Plot();
        var levels = new double[rows.Count];
        var balance = new double[rows.Count];
        var earned = new List<Bar>();
        var spent = new List<Bar>();
        for (var i = 0; i < rows.Count; i++)
        {
            levels[i] = rows[i].Level;
            balance[i] = rows[i].Balance;
            // Bars are 0.4 wide and centred 0.2 to either side of the level, so they touch without
            // overlapping: for level 3, earned covers 2.6 to 3.0 and spent 3.0 to 3.4.
            earned.Add(new Bar { Position = rows[i].Level - 0.2, Value = rows[i].Earned, Size = 0.4, FillColor = Colors.SeaGreen, LineWidth = 0 });
            spent.Add(new Bar { Position = rows[i].Level + 0.2, Value = rows[i].Spent, Size = 0.4, FillColor = Colors.IndianRed, LineWidth = 0 });
        }
        var earnedBars = plot.Add.Bars(earned);
        earnedBars.LegendText = "earned in the level";
        var spentBars = plot.Add.Bars(spent);
        spentBars.LegendText = "spent before the level";

        var line = plot.Add.Scatter(levels, balance);
        line.LegendText = "balance after the level";
        line.Color = Colors.SteelBlue;
        line.LineWidth = 3;
        line.MarkerSize = 6;
        // A scale of its own keeps a large balance from flattening the bars.
        line.Axes.YAxis = plot.Axes.Right;

        plot.Title("Fairway Dash economy by level");
        plot.XLabel("level");
        plot.Axes.Left.Label.Text = "coins earned and spent";
        plot.Axes.Right.Label.Text = "coin balance";
        // No margin below, so the bars stand on the chart's bottom edge.
        plot.Axes.Margins(bottom: 0);
        plot.Legend.IsVisible = true;
        plot.Legend.Alignment = Alignment.UpperLeft;
        plot.SavePng(path, Width, Height);
    }
}
