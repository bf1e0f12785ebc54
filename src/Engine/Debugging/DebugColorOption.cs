using Fairway.Engine.Mathematics;

namespace Fairway.Engine.Debugging;

/// <summary>
/// A colour held as six hexadecimal digits. A step turns its hue by <see cref="HueStep"/> degrees and keeps its
/// saturation and brightness (a grey first takes half saturation, or it would never change); <see cref="Set"/>
/// takes any text the owner accepts.
/// </summary>
public sealed class DebugColorOption : DebugValueOption<string>
{
    public const float HueStep = 15f;

    public DebugColorOption(string category, string label, Func<string> get, Action<string> set) : base(category, label, get, set) => Refresh();

    /// <summary>The colour the text stands for, white when it is not one.</summary>
    public Color Swatch { get; private set; } = Color.White;

    public override void Step(int direction)
    {
        var (hue, saturation, brightness) = Hsv.From(Swatch);
        if (saturation <= 0f) saturation = 0.5f;
        Set(Hsv.ToColor(hue + direction * HueStep, saturation, brightness).ToHexRgba()[..6]);
    }

    public void Set(string hex) => Write(hex);

    public override void Refresh()
    {
        Text = "#" + Value;
        Swatch = Color.TryParseHex(Value, out var color) ? color : Color.White;
    }
}
