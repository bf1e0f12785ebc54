namespace Fairway.Engine.Debugging;

/// <summary>A button of the panel: a press runs it; the arrows leave it alone.</summary>
public sealed class DebugAction(string category, string label, Action run) : DebugOption(category, label)
{
    public override void Step(int direction) { }

    public override void Press() => run();

    public override void Refresh() => Text = "Run";
}
