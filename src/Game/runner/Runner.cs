/*
 * Turns level events into the golfer's current phase: enabling subscribes the handlers, which
 * start or stop the movement system, set the states or ask the level manager for a camera rig.
 * Track pads reach the speed, jump and fly systems through the fields held here; speed changes act
 * on the spline follower, while hops move the movement container. JumpBack is the timed action: it
 * reverses the follower and leaves the return to a delayed EndJumpBack. m_State and m_AnimState
 * are separate, so setting one here does not change the other.
 */
using Fairway.Engine.Cameras;
using Fairway.Engine.Input;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.Core.Utilities;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>
/// The running golfer's root. The follower moves it along the track; the runner switches its movement systems on
/// level events, keeps the gameplay and animation states and picks the camera rig of the phase.
/// </summary>
public class Runner : Behaviour
{
    public enum State
    {
        Shooter = 0,
        Simulation = 1,
        Finish = 2,
    }

    public enum AnimationState
    {
        Idle = 0,
        Walking = 1,
        Running = 2,
        Death = 3,
        Jumping = 4,
        Flying = 5,
        Falling = 6,
        Landing = 7,
        Dance = 8,
    }

    /// <summary>
    /// Times only the backward run and the shooting ban. The hop takes its length from the jump
    /// system's own height, duration and speed fields, so changing this value does not change the
    /// hop.
    /// </summary>
    public const float JumpBackSeconds = 1f;

    public State m_State;
    /// <summary>
    /// Hops and flights write this too: they remember the value found at their start and put it
    /// back at their end, so a value set in between is overwritten.
    /// </summary>
    public AnimationState m_AnimState;
    public float m_OffsetY;
    public float m_OffsetZ;
    public SplineFollower? m_SplineController;
    public SceneObject? m_MovementContainer;
    public SceneObject? m_RotationContainer;
    public CameraRig? m_VCamStart;
    public CameraRig? m_VCamShooter;
    public CameraRig? m_VCamFinishStart;
    public CameraRig? m_VCamFinish;
    public List<MeshRenderer> m_Renderers = [];
    /// <summary>
    /// StartMove, StopMove and both simulation handlers need this set. Its m_MoveSpeed is also the
    /// normal speed that a recovering speed change returns to.
    /// </summary>
    public BaseMovementSystem? m_MovementSystem;
    public SpeedSystem? m_SpeedSystem;
    public JumpSystem? m_JumpSystem;
    public FlySystem? m_FlySystem;
    public RunnerShooterController? m_RunnerShooterController;
    public ShooterController? m_ShooterController;

    /// <summary>
    /// The handlers are turned into delegates once, in the constructor, and the same instances
    /// serve each subscribe and unsubscribe.
    /// </summary>
    private readonly Action<Dictionary<string, object>> onPlayStart;
    private readonly Action<Dictionary<string, object>> onPlayEnd;
    private readonly Action<Dictionary<string, object>> onSimulationEnter;
    private readonly Action<Dictionary<string, object>> onSimulationExit;
    private readonly Action<Dictionary<string, object>> onFinish;
    private readonly Action endJumpBack;

    public Runner()
    {
        onPlayStart = OnPlayStart;
        onPlayEnd = OnPlayEnd;
        onSimulationEnter = OnSimulationEnter;
        onSimulationExit = OnSimulationExit;
        onFinish = OnFinish;
        endJumpBack = EndJumpBack;
    }

    protected override void OnEnabled()
    {
        if (EventManager.Instance is not null)
        {
            EventManager.StartListening(GameEvents.PlayStart, onPlayStart);
            EventManager.StartListening(GameEvents.PlayEnd, onPlayEnd);
            EventManager.StartListening(GameEvents.SimulationEnter, onSimulationEnter);
            EventManager.StartListening(GameEvents.SimulationExit, onSimulationExit);
            EventManager.StartListening(GameEvents.OnFinish, onFinish);
        }
        // Runs even without an event manager, so enabling also shows the weapon layer again.
        SetState(State.Shooter);
    }

    protected override void OnDisabled()
    {
        if (EventManager.Instance is null) return;
        EventManager.StopListening(GameEvents.PlayStart, onPlayStart);
        EventManager.StopListening(GameEvents.PlayEnd, onPlayEnd);
        EventManager.StopListening(GameEvents.SimulationEnter, onSimulationEnter);
        EventManager.StopListening(GameEvents.SimulationExit, onSimulationExit);
        EventManager.StopListening(GameEvents.OnFinish, onFinish);
    }

    protected override void OnBeforeFirstFrame() => SelectCamera(m_VCamStart);

    /// <summary>The S key pauses and resumes the run where a keyboard is at hand.</summary>
    protected override void OnFrame()
    {
        if (DevelopmentControls.KeyPressed(Host.Input, Key.S) && m_SplineController is not null) m_SplineController.Enabled = !m_SplineController.Enabled;
    }

    /// <summary>Stores the state; the weapon layer hides for a simulation and shows for the run.</summary>
    public void SetState(State _state)
    {
        m_State = _state;
        // Finish matches neither branch and leaves the weapon layer as it was.
        if (_state == State.Simulation) m_RunnerShooterController?.Hide();
        else if (_state == State.Shooter) m_RunnerShooterController?.Show();
    }

    public void StartMove()
    {
        m_MovementSystem!.StartMove();
        m_AnimState = AnimationState.Running;
    }

    /// <summary>
    /// The caller chooses the pose to hold after the stop: idle, death or dance.
    /// </summary>
    public void StopMove(AnimationState _animState)
    {
        m_MovementSystem!.StopMove();
        m_AnimState = _animState;
    }

    public void StopIdle() => StopMove(AnimationState.Idle);

    public void Die() => StopMove(AnimationState.Death);

    public void Win() => StopMove(AnimationState.Dance);

    public void ChangeAnimation(AnimationState _animState) => m_AnimState = _animState;

    /// <summary>An obstacle's knock-back: a second of running backwards under the default jump, not shooting, while playing only.</summary>
    public void JumpBack()
    {
        // With no game manager the left side is null, which differs from Playing, so the
        // knock-back is skipped then too.
        if (GameManager.Instance?.m_State != GameManager.State.Playing) return;
        m_SplineController!.Direction = SplineDirection.Backward;
        m_JumpSystem!.Jump();
        if (m_RunnerShooterController is not null) m_RunnerShooterController.m_AllowShoot = false;
        // Returns at once; the direction and the shooting permission stay changed until the
        // delayed call runs.
        Utilities.DelayedCall(JumpBackSeconds, endJumpBack);
    }

    /// <summary>Stores the authored height and start position in the follower.</summary>
    public void UpdateSplineSettings()
    {
        if (m_SplineController is null) return;
        m_SplineController.Offset = m_OffsetY;
        m_SplineController.Distance = m_OffsetZ;
    }

    public void OnPlayStart(Dictionary<string, object> _params)
    {
        StartMove();
        SelectCamera(m_VCamShooter);
    }

    public void OnPlayEnd(Dictionary<string, object> _params) => StopIdle();

    public void OnSimulationEnter(Dictionary<string, object> _params)
    {
        // Calls the movement system directly instead of StopMove, which would need an animation
        // state; this handler and its exit counterpart leave m_AnimState alone.
        m_MovementSystem!.StopMove();
        SetState(State.Simulation);
    }

    public void OnSimulationExit(Dictionary<string, object> _params)
    {
        m_MovementSystem!.StartMove();
        SetState(State.Shooter);
        SelectCamera(m_VCamShooter);
    }

    public void OnFinish(Dictionary<string, object> _params)
    {
        // Stops no movement and changes no animation; Win, Die or StopIdle do that when called.
        m_State = State.Finish;
        SelectCamera(m_VCamFinishStart);
    }

    /// <summary>
    /// Without a level manager the request is dropped and the phase change still goes through.
    /// </summary>
    private static void SelectCamera(CameraRig? _rig) => LevelManager.Instance?.SelectCamera(_rig, 0f);

    /// <summary>
    /// Puts back what JumpBack changed, skipping a shooter controller or follower that is not
    /// there.
    /// </summary>
    private void EndJumpBack()
    {
        if (m_RunnerShooterController is not null) m_RunnerShooterController.m_AllowShoot = true;
        if (m_SplineController is not null) m_SplineController.Direction = SplineDirection.Forward;
    }
}
