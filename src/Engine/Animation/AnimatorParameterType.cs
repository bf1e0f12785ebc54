namespace Fairway.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Integer,
    Bool,
    /// <summary>A bool that a transition switches off when it uses it.</summary>
    Trigger,
}
