/*
 * Edits a float its owner keeps: a step reads it through the getter, snaps and clamps the result,
 * then hands it to the setter.
 */
using System.Globalization;

namespace Fairway.Engine.Debugging;

/// <summary>A decimal value changed by its step, held to its range.</summary>
public sealed class DebugFloatOption : DebugOption
{
    private readonly Func<float> get;
    private readonly Action<float> set;

    public DebugFloatOption(string category, string label, float step, Func<float> get, Action<float> set,
        float min = float.MinValue, float max = float.MaxValue) : base(category, label)
    {
        StepSize = step;
        Min = min;
        Max = max;
        this.get = get;
        this.set = set;
        // Calls the getter at once, so the owner's value must already be readable.
        Refresh();
    }

    public float StepSize { get; }
    public float Min { get; }
    public float Max { get; }
    public float Value => get();

    public override void Step(int direction) => Set(Value + direction * StepSize);

    /// <summary>
    /// Clamps after rounding, so a bound off the step grid still holds: with step 0.5 and max 1.2,
    /// 1.3 rounds to 1.5 and ends at 1.2.
    /// </summary>
    public void Set(float value)
    {
        // whole steps, so 0.1 added ten times reads 1, not 0.9999999
        var rounded = MathF.Round(value / StepSize) * StepSize;
        set(Math.Clamp(rounded, Min, Max));
        // Reads back through the getter, so the text shows what the owner kept.
        Refresh();
    }

    public override void Refresh() => Text = Value.ToString("0.###", CultureInfo.InvariantCulture);
}
