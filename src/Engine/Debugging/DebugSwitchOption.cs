namespace Fairway.Engine.Debugging;

/// <summary>An on/off value: every step or press flips it.</summary>
public sealed class DebugSwitchOption : DebugOption
{
    private readonly Func<bool> get;
    private readonly Action<bool> set;

    public DebugSwitchOption(string category, string label, Func<bool> get, Action<bool> set) : base(category, label)
    {
        this.get = get;
        this.set = set;
        Refresh();
    }

    public bool Value => get();

    public override void Step(int direction) => Set(!Value);

    public void Set(bool value)
    {
        set(value);
        Refresh();
    }

    public override void Refresh() => Text = Value ? "on" : "off";
}
