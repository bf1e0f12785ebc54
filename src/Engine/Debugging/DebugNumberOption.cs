using System.Globalization;

namespace Fairway.Engine.Debugging;

/// <summary>A number changed by its step and held to its range; whole steps show as whole numbers.</summary>
public sealed class DebugNumberOption : DebugValueOption<double>
{
    public DebugNumberOption(string category, string label, double step, Func<double> get, Action<double> set,
        double min = double.MinValue, double max = double.MaxValue) : base(category, label, get, set)
    {
        StepSize = step;
        Min = min;
        Max = max;
        Refresh();
    }

    public double StepSize { get; }
    public double Min { get; }
    public double Max { get; }

    public override void Step(int direction) => Set(Value + direction * StepSize);

    // on whole steps, so 0.1 added ten times reads 1, not 0.9999999
    public void Set(double value) => Write(Math.Clamp(Math.Round(value / StepSize) * StepSize, Min, Max));

    public override void Refresh() => Text = Value.ToString("0.###", CultureInfo.InvariantCulture);
}
