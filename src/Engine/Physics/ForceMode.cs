namespace Fairway.Engine.Physics;

/// <summary>How a force or torque given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>A force over one physics step; mass counts.</summary>
    Force,
    /// <summary>An acceleration over one physics step; mass does not count.</summary>
    Acceleration,
    /// <summary>An instant change of momentum; mass counts.</summary>
    Impulse,
    /// <summary>An instant change of velocity; mass does not count.</summary>
    VelocityChange,
}
