using System.Numerics;
using System.Runtime.InteropServices;

namespace Fairway.Engine.Raylib;

/// <summary>
/// What the lit shader reads per drawn object: the model matrix, the colour, and in <see cref="Params"/> how unlit it
/// is (x) and a fill bar's cut (y, in mesh-local x) with its switch (z); past the cut it draws <see cref="EmptyColor"/>.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 112;

    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Params;
    public Vector4 EmptyColor;
}
