namespace Fairway.Engine.Debugging;

/// <summary>An on/off value: every step or press flips it.</summary>
public sealed class DebugSwitchOption : DebugValueOption<bool>
{
    public DebugSwitchOption(string category, string label, Func<bool> get, Action<bool> set) : base(category, label, get, set) => Refresh();

    public override void Step(int direction) => Write(!Value);

    public override void Refresh() => Text = Value ? "on" : "off";
}
