namespace Fairway.Engine.Animation;

/// <summary>A named input of a controller with its value at start.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
