using System.Numerics;

namespace Fairway.Engine.Animation;

/// <summary>The local pose of one transform as nine channels, with a mark for each channel written.</summary>
public struct LocalPose
{
    public const int ChannelCount = 9;
    public const int AllChannels = (1 << ChannelCount) - 1;

    public Vector3 Position;
    /// <summary>Euler degrees; blending mixes each angle on its own, fine for the swings of limbs.</summary>
    public Vector3 EulerAngles;
    public Vector3 Scale;
    /// <summary>One bit per <see cref="TransformChannel"/>.</summary>
    public int Written;

    public void SetPosition(Vector3 position)
    {
        Position = position;
        Written |= 0b000_000_111;
    }

    public void SetEulerAngles(Vector3 degrees)
    {
        EulerAngles = degrees;
        Written |= 0b000_111_000;
    }

    public void SetScale(Vector3 scale)
    {
        Scale = scale;
        Written |= 0b111_000_000;
    }

    public void Set(TransformChannel channel, float value)
    {
        var c = (int)channel;
        switch (c / 3)
        {
            case 0: Position = With(Position, c % 3, value); break;
            case 1: EulerAngles = With(EulerAngles, c % 3, value); break;
            default: Scale = With(Scale, c % 3, value); break;
        }
        Written |= 1 << c;
    }

    public readonly float Get(TransformChannel channel)
    {
        var c = (int)channel;
        var v = (c / 3) switch
        {
            0 => Position,
            1 => EulerAngles,
            _ => Scale,
        };
        return (c % 3) switch
        {
            0 => v.X,
            1 => v.Y,
            _ => v.Z,
        };
    }

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}
