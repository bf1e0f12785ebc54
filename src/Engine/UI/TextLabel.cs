using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>A text element on the canvas.</summary>
public class TextLabel : Behaviour
{
    public string Text { get; set; } = "";
}
