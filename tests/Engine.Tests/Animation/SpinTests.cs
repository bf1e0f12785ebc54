/*
 * Checks that 60 frames at 90 degrees per second give a tilted object a quarter turn about its own
 * up axis, not the world's.
 */
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Animation;

public class SpinTests
{
    [Fact]
    public void A_spin_turns_its_object_about_its_own_up_axis_at_its_rate()
    {
        using var host = TestHost.Create();
        var spin = new SceneObject("Coin").AddBehaviour(new Spin { DegreesPerSecond = 90f });
        spin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        for (var i = 0; i < 60; i++) host.Frame(1f / 60f);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // A quaternion and its negative are the same rotation, so the dot product is compared by
        // size.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spin.Transform.LocalRotation)) > 0.9999f);
    }
}
