namespace Fairway.Engine.Rendering;

/// <summary>The built-in shapes; every one fits a unit cube centred on the origin except the capsule, which is two tall.</summary>
public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    HexagonalPrism,
    Plane,
    Capsule,
}
