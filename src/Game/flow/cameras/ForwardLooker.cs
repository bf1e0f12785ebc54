using System.Numerics;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>Holds one fixed world orientation whatever its parent does.</summary>
public class ForwardLooker : Behaviour
{
    private static readonly Vector3 Fixed = new(0f, 0f, 1f);

    protected override void OnFrame() => Transform.EulerAngles = Fixed;
}
