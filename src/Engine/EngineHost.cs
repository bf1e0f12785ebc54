using Fairway.Engine.Animation;
using Fairway.Engine.Assets;
using Fairway.Engine.Audio;
using Fairway.Engine.Cameras;
using Fairway.Engine.Haptics;
using Fairway.Engine.Debugging;
using Fairway.Engine.Input;
using Fairway.Engine.Logging;
using Fairway.Engine.Physics;
using Fairway.Engine.Pools;
using Fairway.Engine.Randomness;
using Fairway.Engine.Rendering;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.Storage;
using Fairway.Engine.Timing;
using Fairway.Engine.UI;
using Fairway.Engine.Windowing;

namespace Fairway.Engine;

/// <summary>
/// The game host: owns the clock, scenes, templates, data assets, log, storage, input, UI, gestures and random source,
/// and runs one frame at a time. One host is current per thread, so tests can run several side by side.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost? current;

    private const int MemoryCheckInterval = 60;
    private bool memoryLow;
    private float physicsAccumulator;

    public EngineHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        current = this;
        Log = new Log(Options.EchoLog);
        Failures = new FailureLog(Log);
        DataFolder = Options.DataFolder is { } dir ? new DataFolder(dir) : DataFolder.Default();
        if (Options.WriteLogFile) Log.OpenFile(DataFolder.PathOf("game.log"));
        Random = new GameRandom(Options.Seed);
        Physics = new PhysicsWorld(Failures);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Animators = new AnimatorSystem(this);
        Pools = new PoolSystem(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateCatalogue(this);
        CameraBrain = new CameraBrain(this);
        Haptics = new HapticFeedback(CameraBrain.Shake);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        Gestures = new GestureInput(this);
        DebugPanel = new DebugPanel(Failures);
    }

    /// <summary>The host running on this thread.</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("no engine host runs on this thread");

    public static bool HasCurrent => current is not null;

    public HostOptions Options { get; }
    public Clock Clock { get; } = new();
    public Log Log { get; }
    /// <summary>Where contained failures of callbacks, routines, listeners and physics steps are reported.</summary>
    public FailureLog Failures { get; }
    public DataFolder DataFolder { get; }
    public InputState Input { get; } = new();
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public TemplateCatalogue Templates { get; }
    public DataAssetStore Assets { get; } = new();
    public RoutineScheduler Routines { get; }
    public AnimatorSystem Animators { get; }
    public PoolSystem Pools { get; }
    public RenderWorld Rendering { get; } = new();
    public CameraBrain CameraBrain { get; }
    public HapticFeedback Haptics { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public GestureInput Gestures { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>The window the game runs in: the native one once it opens, else the headless stand-in of the run.</summary>
    public IWindowBackend Window { get; set; } = new HeadlessWindow();
    /// <summary>The debug options panel; the window draws it, a test drives it through <see cref="Input"/>.</summary>
    public DebugPanel DebugPanel { get; }
    internal Lifecycle Lifecycle { get; }

    private readonly Dictionary<string, object> shared = new(StringComparer.Ordinal);

    /// <summary>One object per host under <paramref name="key"/>, made on first use: the materials and meshes content shares.</summary>
    public T Shared<T>(string key, Func<T> create) where T : class
    {
        if (shared.TryGetValue(key, out var found)) return (T)found;
        var made = create();
        shared[key] = made;
        return made;
    }

    /// <summary>When set, each frame books its phases' wall time to it (the benchmarks' profile); null in play.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Draws the frame between the updates and the end-of-frame work; none when headless.</summary>
    public Action? Render { get; set; }

    /// <summary>Raised when the managed heap passes <see cref="HostOptions.LowMemoryBytes"/>; again only after it fell below three quarters of it.</summary>
    public event Action? LowMemory;

    /// <summary>Set by the game to ask the window loop to stop.</summary>
    public bool QuitRequested { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Makes this host the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        current = this;
        var profile = Profile;
        profile?.BeginFrame();
        Clock.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        DebugPanel.Update(Input);
        Ui.BeginFrame();
        Gestures.Update(Input, Clock.UnscaledDeltaTime, Ui.Pointer.IsCaptured);
        Lifecycle.QueueDueDelayedDestroys();
        profile?.End(FramePhase.InputAndUi);

        RunPhysicsSteps();
        profile?.End(FramePhase.Physics);

        Lifecycle.RunStarts();
        Lifecycle.Registries[BehaviourHooks.Frame].ForEach(static b => b.OnFrame(), Lifecycle.OnFailure);
        profile?.End(FramePhase.Behaviours);
        Routines.RunFrame();
        profile?.End(FramePhase.Routines);
        Animators.Update(Clock.DeltaTime);
        profile?.End(FramePhase.Animation);

        Lifecycle.Registries[BehaviourHooks.AfterFrame].ForEach(static b => b.OnAfterFrame(), Lifecycle.OnFailure);
        profile?.End(FramePhase.Behaviours);
        CameraBrain.Update(Clock.UnscaledDeltaTime);
        Audio.Update(Clock.UnscaledDeltaTime);
        profile?.End(FramePhase.CameraAndAudio);

        Render?.Invoke();
        profile?.End(FramePhase.Render);

        Routines.RunEndOfFrame();
        Lifecycle.FlushDestroys();
        Scenes.Advance();
        if (Clock.FrameCount % MemoryCheckInterval == 0) CheckMemory();
        profile?.End(FramePhase.EndOfFrame);
    }

    /// <summary>Tells the low-memory listeners now, whatever the heap holds.</summary>
    public void RaiseLowMemory() => LowMemory?.Invoke();

    private void CheckMemory()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: false);
        if (!memoryLow && heap > Options.LowMemoryBytes)
        {
            memoryLow = true;
            Log.Warning($"low memory: the managed heap holds {heap / (1024 * 1024)} MiB");
            RaiseLowMemory();
        }
        else if (memoryLow && heap < Options.LowMemoryBytes * 3 / 4)
        {
            memoryLow = false;
        }
    }

    /// <summary>Tells every enabled behaviour that the application quits (once).</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        current = this;
        Lifecycle.Registries[BehaviourHooks.Quit].ForEach(static b => b.OnQuit(), Lifecycle.OnFailure);
    }

    /// <summary>Asks the window loop to stop after this frame; the loop then calls <see cref="Quit"/>.</summary>
    public void RequestQuit() => QuitRequested = true;

    private void RunPhysicsSteps()
    {
        var step = Clock.PhysicsStep;
        physicsAccumulator = Math.Min(physicsAccumulator + Clock.FrameDeltaTime, step * Options.MaxPhysicsStepsPerFrame);
        while (physicsAccumulator >= step - 1e-6f)
        {
            physicsAccumulator -= step;
            // the step's time is the frame's less what is left to step: one clock, so that hours into a session a
            // wait begun in a step is not timed on a sum of its own that has drifted from the frame's
            Clock.EnterPhysicsStep(Clock.FrameTime - physicsAccumulator);
            Lifecycle.RunStarts();
            Lifecycle.Registries[BehaviourHooks.PhysicsStep].ForEach(static b => b.OnPhysicsStep(), Lifecycle.OnFailure);
            try
            {
                Physics.Step(step);
            }
            catch (Exception e)
            {
                // the rest of this step's work is skipped; what it had queued goes out with the next step
                Failures.Report(e, "in the physics step");
            }
            Routines.RunPhysicsStep();
            Clock.LeavePhysicsStep();
        }
    }

    public void Dispose()
    {
        current = this;
        Routines.StopEverything();
        Scenes.UnloadAll();
        Audio.Dispose();
        Physics.Dispose();
        Failures.LogRepeats();
        Log.Dispose();
        if (current == this) current = null;
    }
}
