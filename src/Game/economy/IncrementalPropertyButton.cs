namespace Vantor.UI;

/// <summary>The plain upgrade button.</summary>
public class IncrementalPropertyButton : PropertyBtn;
