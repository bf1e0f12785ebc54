using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.RunnerMovement;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Game.Tests.Track;

/// <summary>The authored runner on a straight track with a level manager that knows him, for placing track objects ahead.</summary>
internal sealed class TrackRig : IDisposable
{
    public readonly RunnerFixture Fixture = new();

    public TrackRig()
    {
        var manager = new SceneObject("LevelManager").AddBehaviour<LevelManager>();
        // the runner's holder only: no income, no cameras
        manager.Enabled = false;
        manager.m_Runner = Fixture.Runner;
    }

    public Runner Runner => Fixture.Runner;
    public ShooterController Shooter => Runner.SceneObject.GetBehaviour<ShooterController>()!;

    /// <summary>An object of <paramref name="template"/> on the track, <paramref name="z"/> ahead and <paramref name="x"/> aside.</summary>
    public T Place<T>(Template template, float z, float x = 0f) where T : class =>
        EngineHost.Current.Templates.Instantiate(template, new Vector3(x, 0f, z), Quaternion.Identity).GetBehaviour<T>()!;

    public Bullet Ball(float damage)
    {
        var ball = new SceneObject("Ball").AddBehaviour<Bullet>();
        ball.m_Damage = damage;
        return ball;
    }

    /// <summary>Sets off the runner and lets him run for <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        Runner.StartMove();
        Fixture.Frames((int)(seconds * 60f));
    }

    public void Dispose() => Fixture.Dispose();
}
