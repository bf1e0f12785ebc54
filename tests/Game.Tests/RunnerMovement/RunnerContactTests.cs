/*
 * Checks which colliders on the track the runner touches, by letting him run at or past trigger
 * pads. PadAt builds a pad whose Pad behaviour records what enters it, and the tests step the
 * fixture and then read that record.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Game.Tests.RunnerMovement;

/// <summary>The runner's trigger meeting what stands on the track.</summary>
public sealed class RunnerContactTests : IDisposable
{
    private readonly RunnerFixture runner = new();

    public void Dispose() => runner.Dispose();

    /// <summary>A pad on the track that notes the runner it finds on what enters it, as the effectors look him up.</summary>
    private sealed class Pad : Behaviour
    {
        public List<(Runner? Runner, int Layer, string Tag)> Entered { get; } = [];

        protected internal override void OnTriggerEnter(Collider other) =>
            Entered.Add((other.SceneObject.GetBehaviourInParent<Runner>(), other.Layer, other.Tag));
    }

    private Pad PadAt(float x, float z)
    {
        var pad = new SceneObject("Pad");
        // Half the height of the box, so the pad reaches from the ground up to 0.4 and a jump can
        // clear it.
        pad.Transform.Position = new Vector3(x, 0.2f, z);
        var box = pad.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.5f, 0.4f, 1.5f);
        return pad.AddBehaviour<Pad>();
    }

    [Fact]
    public void Running_into_a_pad_touches_it_once_with_the_runner_on_his_layer_and_tag()
    {
        var pad = PadAt(0f, 6f);
        runner.Runner.StartMove();
        // Two seconds at 7.5 units a second cover 15 units, well past the pad, so a second entry
        // on the way out would show up.
        runner.Frames(120);

        var (found, layer, tag) = Assert.Single(pad.Entered);
        Assert.Same(runner.Runner, found);
        Assert.Equal(GameLayers.Runner, layer);
        Assert.Equal(RunnerTemplate.PlayerTag, tag);
    }

    [Fact]
    public void A_golfer_steered_away_or_jumping_over_misses_the_pad()
    {
        var aside = PadAt(0f, 6f);
        var over = PadAt(-4f, 9f);
        runner.Runner.StartMove();
        // 200 pixels to the left ask for more than the limit allows, so the target is -4: clear of
        // the first pad, in line with the second.
        runner.Drag(-20f, 10);
        // With the 11 frames of the drag this makes 36, about 4.5 units. The second pad begins at
        // 8.25, which leaves around half a second to gain height before it.
        runner.Frames(25);
        runner.Runner.m_JumpSystem!.Jump(2f, 0.5f, null);
        runner.Frames(120);

        Assert.Empty(aside.Entered);
        Assert.Empty(over.Entered);
    }
}
