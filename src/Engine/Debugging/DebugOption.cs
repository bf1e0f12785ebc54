namespace Fairway.Engine.Debugging;

/// <summary>
/// One line of the debug options panel: a labelled value in a category that steps down and up, or an action.
/// The shown text is rebuilt only when the value changes, so an open panel does not build strings every frame.
/// </summary>
public abstract class DebugOption(string category, string label)
{
    public string Category { get; } = category;
    public string Label { get; } = label;

    /// <summary>The value as the panel shows it.</summary>
    public string Text { get; protected set; } = "";

    /// <summary>The arrows and the minus and plus buttons: one step down (−1) or up (+1).</summary>
    public abstract void Step(int direction);

    /// <summary>Enter or a click on the line: a switch flips, an action runs, a value steps up.</summary>
    public virtual void Press() => Step(1);

    /// <summary>Reads the value again, after something else may have set it.</summary>
    public abstract void Refresh();
}
