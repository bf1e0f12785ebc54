/*
 * Checks how many particles an emitter holds over its life: emission from a burst and a rate,
 * arrival at an attractor, and stopping with or without clearing. Each test builds its emitter
 * through one helper on a fresh canvas, sets what it needs before calling Play, then advances the
 * host by a fixed number of frames and reads the count.
 */
using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Engine.UI;

namespace Fairway.Engine.Tests.UI;

public class UiParticleEmitterTests
{
    private static UiParticleEmitter Emitter(UiFixture ui)
    {
        var emitter = new SceneObject("Burst", ui.Canvas.Transform).AddBehaviour<UiParticleEmitter>();
        emitter.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
        emitter.RectTransform.AnchoredPosition = new Vector2(200, 200);
        emitter.RectTransform.SizeDelta = new Vector2(10, 10);
        // Equal bounds give every particle the same two-second life, so the frame at which the
        // count must reach zero does not depend on chance.
        emitter.MinLifetime = emitter.MaxLifetime = 2f;
        return emitter;
    }

    [Theory]
    [InlineData(12, 0f, 0.5f, 12)] // a burst alone
    [InlineData(0, 30f, 0.5f, 15)] // half a second at 30 a second
    [InlineData(5, 30f, 0.5f, 20)] // both
    [InlineData(100, 0f, 0.5f, 64)] // the pool's capacity caps it
    public void A_play_emits_its_burst_then_its_rate_for_the_duration(int burst, float rate, float duration, int expected)
    {
        using var ui = new UiFixture();
        var emitter = Emitter(ui);
        emitter.Burst = burst;
        emitter.Rate = rate;
        emitter.Duration = duration;

        emitter.Play();
        // These frames must outlast the half-second emission but not the two-second lifetime, so
        // the count is still everything emitted: 5 from the burst plus 30 × 0.5 = 15 makes 20.
        ui.Host.Frames(60);

        Assert.Equal(expected, emitter.Count);
        Assert.False(emitter.IsEmitting);
        ui.Host.Frames(120); // past the lifetime
        Assert.Equal(0, emitter.Count);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Attracted_particles_end_at_the_attractor_and_the_emitter_follows_its_constraint()
    {
        using var ui = new UiFixture();
        var emitter = Emitter(ui);
        var target = ui.Box("Counter", new Vector2(1000, 1800), new Vector2(80, 80));
        var follow = ui.Box("Card", new Vector2(500, 400), new Vector2(80, 80));
        emitter.Attractor = target.Transform;
        emitter.EmitterConstraint = follow.Transform;
        emitter.Burst = 10;
        emitter.Rate = 0f;
        var arrived = 0;
        emitter.ParticleArrived += () => arrived++;

        emitter.Play();
        // No frame has run yet, so Play itself must move the emitter to its constraint and release
        // the burst there.
        Assert.Equal(new Vector3(500, 400, 0), emitter.Transform.Position);
        // A corner of the 10 by 10 rectangle lies about 7.07 from its centre, so 8 admits a start
        // anywhere inside it. An empty list would pass here; the ten arrivals below rule that out.
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(Vector2.Distance(p.Position, new Vector2(500, 400)) < 8f));
        ui.Host.Frames(120);

        Assert.Equal(10, arrived);
        Assert.Equal(0, emitter.Count);
    }

    [Fact]
    public void Stop_ends_the_emission_and_can_clear_the_particles()
    {
        using var ui = new UiFixture();
        var emitter = Emitter(ui);
        emitter.Looping = true;
        emitter.Rate = 60f;
        emitter.Play();
        ui.Host.Frames(10);
        var live = emitter.Count;

        emitter.Stop();
        ui.Host.Frames(10);
        // Twenty frames in all are well short of the two-second lifetime, so nothing has died and
        // an unchanged count means nothing new was emitted.
        Assert.Equal(live, emitter.Count);
        emitter.Stop(clear: true);
        Assert.Equal(0, emitter.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => emitter.Capacity = 0);
    }
}
