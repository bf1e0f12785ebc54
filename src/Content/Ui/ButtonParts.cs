using Fairway.Engine.UI;

namespace Fairway.Content.Ui;

/// <summary>A kit button and the parts a screen dresses further: the face that sinks when pressed and the caption on it.</summary>
public sealed record ButtonParts<T>(T Button, Image Face, TextLabel Label) where T : Button;
