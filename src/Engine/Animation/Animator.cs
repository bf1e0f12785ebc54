/*
 * Advances one playback per layer of a controller each frame and composes the playing states into
 * a pose for a PoseMixer. Assigning Controller runs Setup, which sizes the parameter values and
 * layer playbacks, so the controller's parameters and layers must be complete by then. Bind runs
 * at the next Advance that finds no mixer and resolves transforms, event methods and parameter
 * indices, so states and transitions must be in place before it. Within Advance a layer moves its
 * time and fires events, finishes a fade, tests transitions and adds its pose, in that order.
 */
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Animation;

/// <summary>
/// Plays a controller on this object and its children: parameters drive transitions between states, layers are laid
/// over one another by weight, and clip events call public methods of this object's behaviours. The transforms and
/// event methods are resolved once, at the first frame after the controller is set or <see cref="Rebind"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    /// <summary>
    /// One value per controller parameter, in the controller's order; bools and triggers are held
    /// as 0 or 1.
    /// </summary>
    private float[] values = [];
    private LayerPlayback[] layers = [];
    /// <summary>
    /// Indexed by layer, then state; null for a state without a clip. Filled by Bind, so it is only
    /// meaningful while the mixer is set.
    /// </summary>
    private ClipBinding?[][] stateBindings = [];
    /// <summary>
    /// Null means that the next Advance has to bind first.
    /// </summary>
    private PoseMixer? mixer;
    private HashSet<string>? warned;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => controller;
        // Assigning even the same controller starts over: parameters return to their defaults and
        // layers to their default states.
        set
        {
            controller = value;
            Setup();
        }
    }

    public int LayerCount => layers.Length;

    /// <summary>Resolves the transforms and event methods again at the next frame, e.g. after children were added.</summary>
    public void Rebind() => mixer = null;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);
    /// <summary>
    /// Kept as a float, so integers beyond 16,777,216 either way may be rounded.
    /// </summary>
    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Integer, value);
    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Integer);
    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0f;
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool GetTrigger(string name) => Read(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>0 … 1; the first layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (CheckLayer(layer)) layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => CheckLayer(layer) ? layers[layer].Weight : 0f;

    /// <summary>
    /// A valid layer implies a controller, because Setup empties the layers when there is none.
    /// During a cross-fade this is still the state being left.
    /// </summary>
    public string? GetCurrentStateName(int layer) => CheckLayer(layer) && controller!.Layers[layer].States.Count > 0
        ? controller.Layers[layer].States[layers[layer].State].Name
        : null;

    public bool IsInState(int layer, string stateName) => GetCurrentStateName(layer) == stateName;

    public bool IsInTransition(int layer) => CheckLayer(layer) && layers[layer].InTransition;

    /// <summary>The current state's time in lengths of its clip, loops counted.</summary>
    public float GetNormalizedTime(int layer)
    {
        // 0 for an unknown layer, a layer without states or a state without a clip. Otherwise 3
        // seconds into a 2 second clip gives 1.5.
        if (!CheckLayer(layer) || controller!.Layers[layer].States.Count == 0) return 0f;
        var playback = layers[layer];
        var clip = controller.Layers[layer].States[playback.State].Clip;
        return clip is null ? 0f : playback.Time / clip.Length;
    }

    /// <summary>Enters a state at once, from its start, dropping any cross-fade.</summary>
    public void Play(string stateName, int layer = 0)
    {
        if (!CheckLayer(layer)) return;
        var index = controller!.Layers[layer].IndexOf(stateName);
        if (index < 0)
        {
            WarnOnce($"layer '{controller.Layers[layer].Name}' of controller '{controller.Name}' has no state '{stateName}'");
            return;
        }
        layers[layer].Enter(index);
    }

    protected internal override void OnEnabled() => Host.Animators.Add(this);

    /// <summary>
    /// Only the registration ends here; parameters, states and times stay, so enabling again
    /// resumes where it stopped.
    /// </summary>
    protected internal override void OnDisabled() => Host.Animators.Remove(this);

    internal void Advance(float deltaTime)
    {
        if (controller is null || layers.Length == 0) return;
        var pose = mixer ?? Bind();
        pose.Begin();
        for (var l = 0; l < layers.Length; l++)
        {
            var layer = controller.Layers[l];
            if (layer.States.Count == 0) continue;
            var playback = layers[l];
            // Layers at weight 0 still advance and change state, so they are up to date when faded
            // in, but they fire no events and add no pose.
            var weight = l == 0 ? 1f : playback.Weight;
            var from = playback.Time;
            playback.Time += deltaTime * StateSpeed(layer.States[playback.State]);
            if (weight > 0f) FireEvents(stateBindings[l][playback.State], from, playback.Time);
            if (playback.InTransition)
            {
                var nextFrom = playback.NextTime;
                playback.NextTime += deltaTime * StateSpeed(layer.States[playback.Next]);
                if (weight > 0f) FireEvents(stateBindings[l][playback.Next], nextFrom, playback.NextTime);
                playback.FadeElapsed += deltaTime;
                // The destination keeps the time it gathered while fading in, so its motion does
                // not jump when it becomes the current state. Next is set to −1 to end the fade,
                // which lets the transition test below run in this same frame.
                if (playback.FadeElapsed >= playback.FadeDuration)
                {
                    playback.State = playback.Next;
                    playback.Time = playback.NextTime;
                    playback.Next = -1;
                }
            }
            // Transitions are not tested during a fade, so a fade cannot be interrupted by one; a
            // trigger set meanwhile stays on until a transition uses it.
            if (!playback.InTransition) TryTransition(layer, playback);
            if (weight > 0f) Compose(pose, stateBindings[l], playback, weight);
        }
        pose.Apply();
    }

    private void Setup()
    {
        // Bindings belong to the old controller's states, so they must be rebuilt before the next
        // pose.
        mixer = null;
        if (controller is null)
        {
            values = [];
            layers = [];
            return;
        }
        values = new float[controller.Parameters.Count];
        for (var i = 0; i < values.Length; i++) values[i] = controller.Parameters[i].DefaultValue;
        layers = new LayerPlayback[controller.Layers.Count];
        for (var l = 0; l < layers.Length; l++)
        {
            var layer = controller.Layers[l];
            layers[l] = new LayerPlayback { Weight = layer.DefaultWeight };
            if (layer.DefaultState is { } start) layers[l].Enter(start.Index);
        }
    }

    /// <summary>
    /// The indices are stored on the shared controller's conditions. They depend only on the
    /// controller's own names, so animators sharing it write the same numbers. An unknown name
    /// leaves −1, which Holds treats as failed.
    /// </summary>
    private void ResolveConditions(AnimatorTransition transition)
    {
        foreach (var c in transition.Conditions)
        {
            c.ParameterIndex = controller!.IndexOf(c.Parameter);
            if (c.ParameterIndex < 0) WarnOnce($"controller '{controller.Name}' has no parameter '{c.Parameter}': a transition to '{transition.Destination.Name}' waits for it forever");
        }
    }

    private PoseMixer Bind()
    {
        // A fresh binder looks up paths and methods again, which is what makes Rebind see added
        // children.
        var binder = new ClipBinder(SceneObject, WarnOnce);
        stateBindings = new ClipBinding?[layers.Length][];
        for (var l = 0; l < layers.Length; l++)
        {
            var states = controller!.Layers[l].States;
            foreach (var t in controller.Layers[l].AnyStateTransitions) ResolveConditions(t);
            stateBindings[l] = new ClipBinding?[states.Count];
            for (var s = 0; s < states.Count; s++)
            {
                var state = states[s];
                // A missing or wrongly typed speed parameter becomes −1, and StateSpeed then uses
                // a factor of 1.
                state.SpeedParameterIndex = state.SpeedParameter is null ? -1 : ParameterIndex(state.SpeedParameter, AnimatorParameterType.Float);
                foreach (var t in state.Transitions) ResolveConditions(t);
                if (state.Clip is { } clip) stateBindings[l][s] = binder.Bind(clip);
            }
        }
        // Taken last, because the mixer gets copies of the slots collected while the clips were
        // bound.
        mixer = binder.Mixer();
        return mixer;
    }

    /// <summary>
    /// The factors multiply: animator speed 2, state speed 0.5 and a parameter of 3 give 3 clip
    /// seconds per second.
    /// </summary>
    private float StateSpeed(AnimatorState state) =>
        Speed * state.Speed * (state.SpeedParameterIndex >= 0 ? values[state.SpeedParameterIndex] : 1f);

    /// <summary>
    /// Takes at most one transition a frame. The first that holds wins, so the order of adding is
    /// the priority. An any-state transition to the current state is skipped, as it would otherwise
    /// restart that state while its conditions hold; a state's own transition may lead back to
    /// itself.
    /// </summary>
    private void TryTransition(AnimatorLayer layer, LayerPlayback playback)
    {
        foreach (var t in layer.AnyStateTransitions)
            if (t.Destination.Index != playback.State && Holds(t, layer, playback))
            {
                Take(t, playback);
                return;
            }
        foreach (var t in layer.States[playback.State].Transitions)
            if (Holds(t, layer, playback))
            {
                Take(t, playback);
                return;
            }
    }

    private bool Holds(AnimatorTransition transition, AnimatorLayer layer, LayerPlayback playback)
    {
        if (transition.HasExitTime)
        {
            var clip = layer.States[playback.State].Clip;
            // Time is not wrapped, so an exit time of 2.5 waits for two and a half loops. A state
            // without a clip counts as finished at 1.
            var normalized = clip is null ? 1f : playback.Time / clip.Length;
            if (normalized < transition.ExitTime) return false;
        }
        foreach (var c in transition.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        // An unresolved parameter fails in every mode, even IfNot and NotEqual.
        if (condition.ParameterIndex < 0) return false;
        var v = values[condition.ParameterIndex];
        // Equals and NotEqual compare floats exactly, which suits integers better than computed
        // fractions.
        return condition.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > condition.Threshold,
            AnimatorConditionMode.Less => v < condition.Threshold,
            AnimatorConditionMode.Equals => v == condition.Threshold,
            _ => v != condition.Threshold,
        };
    }

    /// <summary>Uses up the triggers the transition tested, then enters or starts fading into its destination.</summary>
    private void Take(AnimatorTransition transition, LayerPlayback playback)
    {
        // Holds has passed for this transition, so the indices here are valid. Triggers that only
        // other transitions test stay on.
        foreach (var c in transition.Conditions)
            if (controller!.Parameters[c.ParameterIndex].Type == AnimatorParameterType.Trigger) values[c.ParameterIndex] = 0f;
        if (transition.Duration <= 0f)
        {
            playback.Enter(transition.Destination.Index);
            return;
        }
        playback.Next = transition.Destination.Index;
        // Events of the destination start with the next Advance, whose interval begins at 0 and so
        // includes an event at time 0.
        playback.NextTime = 0f;
        playback.FadeElapsed = 0f;
        playback.FadeDuration = transition.Duration;
    }

    /// <summary>
    /// Fires the events in the interval from (included) to to (excluded). Consecutive frames share
    /// a boundary, so an event lying exactly on it fires once, in the later frame. Standing still
    /// or playing backwards fires nothing.
    /// </summary>
    private void FireEvents(ClipBinding? binding, float from, float to)
    {
        if (binding is null || to <= from) return;
        var clip = binding.Clip;
        for (var k = 0; k < binding.EventCalls.Length; k++)
        {
            var calls = binding.EventCalls[k];
            if (calls is null) continue;
            var time = clip.Events[k].Time;
            if (!clip.Loop)
            {
                // Time runs on past the end of a clip that does not loop, so an event at the very
                // end still fires once the time exceeds it.
                if (time >= from && time < to) Invoke(calls);
                continue;
            }
            // every loop's occurrence of the event inside [from, to)
            for (var at = time + MathF.Ceiling((from - time) / clip.Length) * clip.Length; at < to; at += clip.Length) Invoke(calls);
        }
    }

    /// <summary>Each receiver on its own, so one that fails does not keep the event from the others.</summary>
    private void Invoke(Action calls)
    {
        // Enumerates the receivers without allocating an array.
        foreach (var call in Delegate.EnumerateInvocationList(calls))
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Host.Failures.Report(e, $"in an animation event of {call.Target?.GetType().Name} on '{SceneObject.Name}'");
            }
        }
    }

    private static void Compose(PoseMixer pose, ClipBinding?[] states, LayerPlayback playback, float weight)
    {
        if (!playback.InTransition)
        {
            // Without a fade there is no second binding, and −1 is passed in place of a 0 … 1
            // fade.
            pose.AddLayer(states[playback.State], playback.Time, null, 0f, -1f, weight);
            return;
        }
        // 0.1 seconds into a 0.4 second fade gives 0.25. The duration is above 0 here, since Take
        // enters at once for anything else.
        var fade = Math.Clamp(playback.FadeElapsed / playback.FadeDuration, 0f, 1f);
        pose.AddLayer(states[playback.State], playback.Time, states[playback.Next], playback.NextTime, fade, weight);
    }

    private void Write(string name, AnimatorParameterType type, float value)
    {
        var i = ParameterIndex(name, type);
        if (i >= 0) values[i] = value;
    }

    private float Read(string name, AnimatorParameterType type)
    {
        var i = ParameterIndex(name, type);
        return i >= 0 ? values[i] : 0f;
    }

    /// <summary>
    /// The type must match too, so SetBool on a trigger is refused. On −1 Write does nothing and
    /// Read gives 0.
    /// </summary>
    private int ParameterIndex(string name, AnimatorParameterType type)
    {
        if (controller is null)
        {
            WarnOnce($"'{SceneObject.Name}' has no controller for parameter '{name}'");
            return -1;
        }
        var i = controller.IndexOf(name);
        if (i >= 0 && controller.Parameters[i].Type == type) return i;
        WarnOnce(i < 0
            ? $"controller '{controller.Name}' has no parameter '{name}'"
            : $"parameter '{name}' of controller '{controller.Name}' is a {controller.Parameters[i].Type}, not a {type}");
        return -1;
    }

    private bool CheckLayer(int layer)
    {
        if (layer >= 0 && layer < layers.Length) return true;
        WarnOnce($"'{SceneObject.Name}' has no animator layer {layer}");
        return false;
    }

    /// <summary>A mistake is told once, not every frame it is repeated.</summary>
    private void WarnOnce(string message)
    {
        // Keyed by the whole message and kept across Rebind and controller changes.
        warned ??= [];
        // a controller may be set up before the animator is added to its object
        if (warned.Add(message)) EngineHost.Current.Log.Warning("animator on '" + (SceneObject?.Name ?? "no object yet") + "': " + message);
    }
}
