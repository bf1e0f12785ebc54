namespace Fairway.Engine.Debugging;

/// <summary>A whole number held to its range, changed by its step.</summary>
public sealed class DebugNumberOption : DebugOption
{
    private readonly Func<long> get;
    private readonly Action<long> set;

    public DebugNumberOption(string category, string label, long min, long max, long step, Func<long> get, Action<long> set) : base(category, label)
    {
        Min = min;
        Max = max;
        StepSize = step;
        this.get = get;
        this.set = set;
        Refresh();
    }

    public long Min { get; }
    public long Max { get; }
    public long StepSize { get; }
    public long Value => get();

    public override void Step(int direction) => Set(Value + direction * StepSize);

    public void Set(long value)
    {
        set(Math.Clamp(value, Min, Max));
        Refresh();
    }

    public override void Refresh() => Text = Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
