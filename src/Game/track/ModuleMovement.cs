/*
 * Moves the parent interactable with one routine per entry in m_ActionList, started on enabling or
 * by damage. Several entries run side by side on the same transform, so forward and sideways
 * motion can combine. A routine ends itself once the interactable leaves State.None, and the
 * finish event stops them all through StopActions.
 */
using System.Collections;
using System.Numerics;
using Fairway.Engine.Routines;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>Moves its interactable forward or from side to side, from when it is enabled or first damaged until it is touched.</summary>
public class ModuleMovement : BaseInteractableModule
{
    public enum StartType
    {
        Enable = 0,
        Damage = 1,
    }

    [Serializable]
    public class ActionProperty
    {
        public enum Action
        {
            MoveForward = 0,
            MoveVertical = 1,
        }

        public Action m_Action = Action.MoveForward;
        public float m_ForwardSpeed = 3f;
        public float m_VerticalSpeed = 3f;
        /// <summary>
        /// Must not be negative: it bounds a clamp from -limit to limit, which throws when the
        /// lower bound exceeds the upper.
        /// </summary>
        public float m_MaxVerticalPos = 3.5f;
    }

    public StartType m_StartType;
    public List<ActionProperty> m_ActionList = [];
    private bool m_isActive;
    private readonly List<Routine> routines = [];
    private readonly Action<Dictionary<string, object>> onFinish;

    public ModuleMovement() => onFinish = OnFinish;

    protected override void OnEnabled()
    {
        // The base call comes first because it finds the interactable, without which StartActions
        // returns at once.
        base.OnEnabled();
        if (EventManager.Instance is not null) EventManager.StartListening(GameEvents.OnFinish, onFinish);
        if (m_StartType == StartType.Enable) StartActions();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (EventManager.Instance is not null) EventManager.StopListening(GameEvents.OnFinish, onFinish);
    }

    public override void OnDamageAction(float damageAmount)
    {
        if (m_StartType == StartType.Damage) StartActions();
    }

    private void OnFinish(Dictionary<string, object> _params) => StopActions();

    public void StartActions()
    {
        // The active flag keeps later hits from adding a second set of routines that would double
        // the speed.
        if (!m_UseModule || m_isActive || interactable is null) return;
        m_isActive = true;
        foreach (var action in m_ActionList) routines.Add(StartRoutine(IE_StartAction(action, interactable)));
    }

    public void StopActions()
    {
        if (!m_UseModule || !m_isActive) return;
        m_isActive = false;
        foreach (var routine in routines) StopRoutine(routine);
        routines.Clear();
    }

    private IEnumerator IE_StartAction(ActionProperty action, Interactable target)
    {
        var transform = target.Transform;
        // Read once at the start: the sign mirrors the sine, so objects on opposite halves of the
        // road swing in opposite directions.
        var side = transform.Position.X > 0f ? 1f : -1f;
        while (true)
        {
            var dt = Host.Clock.DeltaTime;
            if (action.m_Action == ActionProperty.Action.MoveForward)
            {
                transform.Position += transform.Forward * (action.m_ForwardSpeed * dt);
            }
            else
            {
                var limit = action.m_MaxVerticalPos;
                // With limit 3.5, speed 3 and time 0.5, the sine of 1.5 gives about 3.49 on the
                // right and -3.49 on the left.
                var x = Math.Clamp(limit * MathF.Sin(Host.Clock.Time * action.m_VerticalSpeed * side), -limit, limit);
                var position = transform.Position;
                // Closes part of the gap per frame, 6% at a step of 0.02 s, so the object eases
                // into the swing from where it was placed; the clamp prevents overshoot on long
                // frames.
                position.X += (x - position.X) * Math.Clamp(dt * 3f, 0f, 1f);
                transform.Position = position;
            }
            if (target.m_State != Interactable.State.None) yield break;
            yield return null;
        }
    }
}
