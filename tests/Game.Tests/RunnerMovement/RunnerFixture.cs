using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Fairway.Game.Tests.Support;
using Vantor.Data.Remote;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Game.Tests.RunnerMovement;

/// <summary>
/// The authored runner on a long straight track in a quiet host, with a game manager that only holds its state,
/// set up and standing still.
/// </summary>
internal sealed class RunnerFixture : IDisposable
{
    public const float FrameTime = TestHost.FrameTime;

    public RunnerFixture()
    {
        Host = TestHost.Create();
        GameAssets.Register(Host);
        Problems = Host.CaptureProblems();
        Game = new SceneObject("GameManager").AddBehaviour<GameManager>();
        // the state holder only: no start-up routine
        Game.Enabled = false;
        var track = new SceneObject("Track").AddBehaviour<Spline>();
        track.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 500f)]);
        Host.Templates.Register(RunnerTemplate.Name, RunnerTemplate.Build);
        Runner = Host.Templates.Instantiate(Host.Templates.Get(RunnerTemplate.Name)).GetBehaviour<Runner>()!;
        Runner.m_SplineController!.Spline = track;
        Host.Frames(1);
    }

    public EngineHost Host { get; }
    public GameManager Game { get; }
    public Runner Runner { get; }
    public List<string> Problems { get; }

    public Parameters Tuning => RemoteVariables.Instance!.m_Parameters;
    public SplineFollower Follower => Runner.m_SplineController!;
    public Transform Movement => Runner.m_MovementContainer!.Transform;
    public Transform Rotation => Runner.m_RotationContainer!.Transform;
    public float X => Movement.LocalPosition.X;
    public float Height => Movement.LocalPosition.Y;
    public float Yaw => Rotation.LocalEulerAngles.Y;
    public T Modifier<T>() where T : BaseModifier => Runner.SceneObject.GetBehaviourInChildren<T>()!;

    public void Frames(int count) => Host.Frames(count);

    /// <summary>Finger 0 down at the centre for a frame, then moved by <paramref name="pixelsPerFrame"/> on each of <paramref name="frames"/> frames, and held there.</summary>
    public void Drag(float pixelsPerFrame, int frames)
    {
        var at = new Vector2(270f, 600f);
        Host.Input.SetPointer(at, true);
        Host.Frames(1);
        for (var i = 0; i < frames; i++)
        {
            at.X += pixelsPerFrame;
            Host.Input.SetPointer(at, true);
            Host.Frames(1);
        }
    }

    public void Lift()
    {
        Host.Input.SetPointer(Host.Input.PointerPosition, false);
        Host.Frames(1);
    }

    /// <summary>Frames until <paramref name="condition"/> holds, at most <paramref name="limit"/>; the frames it took.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 600)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Host.Frames(1);
        }
        throw new TimeoutException($"not within {limit} frames");
    }

    public void Dispose() => Host.Dispose();
}
