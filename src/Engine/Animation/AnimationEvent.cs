namespace Fairway.Engine.Animation;

/// <summary>A moment of a clip, in seconds, that calls the public parameterless method of that name on the animator's object.</summary>
public sealed record AnimationEvent(float Time, string FunctionName);
