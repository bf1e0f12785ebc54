using System.Numerics;
using System.Runtime.InteropServices;

namespace Fairway.Engine.Raylib;

/// <summary>What the lit shader reads per drawn object: the model matrix, the colour and (x) how unlit it is.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 96;

    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Params;
}
