using System.Numerics;
using System.Reflection;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Animation;

/// <summary>
/// Plays a controller on this object and its children: parameters drive transitions between states, layers are laid
/// over one another by weight, and clip events call public methods of this object's behaviours. The transforms and
/// event methods are resolved once, at the first frame after the controller is set or <see cref="Rebind"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int PositionBits = 0b000_000_111;
    private const int RotationBits = 0b000_111_000;
    private const int ScaleBits = 0b111_000_000;

    private readonly List<Transform> targets = [];
    private AnimatorController? controller;
    private float[] values = [];
    private LayerPlayback[] layers = [];
    private ClipBinding?[][] stateBindings = [];
    private int[] boundChannels = [];
    private LocalPose[] rest = [];
    private LocalPose[] final = [];
    private LocalPose[] layerPose = [];
    private LocalPose[] fadePose = [];
    private HashSet<string>? warned;
    private bool bound;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Setup();
        }
    }

    public int LayerCount => layers.Length;

    /// <summary>Resolves the transforms and event methods again at the next frame, e.g. after children were added.</summary>
    public void Rebind() => bound = false;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);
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

    public string? GetCurrentStateName(int layer) => CheckLayer(layer) && controller!.Layers[layer].States.Count > 0
        ? controller.Layers[layer].States[layers[layer].State].Name
        : null;

    public bool IsInState(int layer, string stateName) => GetCurrentStateName(layer) == stateName;

    public bool IsInTransition(int layer) => CheckLayer(layer) && layers[layer].InTransition;

    /// <summary>The current state's time in lengths of its clip, loops counted.</summary>
    public float GetNormalizedTime(int layer)
    {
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

    protected internal override void OnDisabled() => Host.Animators.Remove(this);

    internal void Advance(float deltaTime)
    {
        if (controller is null || layers.Length == 0) return;
        if (!bound) Bind();
        Array.Copy(rest, final, rest.Length);
        for (var l = 0; l < layers.Length; l++)
        {
            var layer = controller.Layers[l];
            if (layer.States.Count == 0) continue;
            var playback = layers[l];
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
                if (playback.FadeElapsed >= playback.FadeDuration)
                {
                    playback.State = playback.Next;
                    playback.Time = playback.NextTime;
                    playback.Next = -1;
                }
            }
            if (!playback.InTransition) TryTransition(layer, playback);
            if (weight > 0f) Compose(l, playback, weight);
        }
        ApplyPose();
    }

    private void Setup()
    {
        bound = false;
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

    private void ResolveConditions(AnimatorTransition transition)
    {
        foreach (var c in transition.Conditions)
        {
            c.ParameterIndex = controller!.IndexOf(c.Parameter);
            if (c.ParameterIndex < 0) WarnOnce($"controller '{controller.Name}' has no parameter '{c.Parameter}': a transition to '{transition.Destination.Name}' waits for it forever");
        }
    }

    private void Bind()
    {
        bound = true;
        targets.Clear();
        var slots = new Dictionary<string, int>(StringComparer.Ordinal);
        var clips = new Dictionary<AnimationClip, ClipBinding>();
        var masks = new List<int>();
        stateBindings = new ClipBinding?[layers.Length][];
        for (var l = 0; l < layers.Length; l++)
        {
            var states = controller!.Layers[l].States;
            foreach (var t in controller.Layers[l].AnyStateTransitions) ResolveConditions(t);
            stateBindings[l] = new ClipBinding?[states.Count];
            for (var s = 0; s < states.Count; s++)
            {
                var state = states[s];
                state.SpeedParameterIndex = state.SpeedParameter is null ? -1 : ParameterIndex(state.SpeedParameter, AnimatorParameterType.Float);
                foreach (var t in state.Transitions) ResolveConditions(t);
                if (states[s].Clip is not { } clip) continue;
                if (!clips.TryGetValue(clip, out var binding))
                {
                    binding = BindClip(clip, slots, masks);
                    clips[clip] = binding;
                }
                stateBindings[l][s] = binding;
            }
        }
        boundChannels = [.. masks];
        rest = new LocalPose[targets.Count];
        final = new LocalPose[targets.Count];
        layerPose = new LocalPose[targets.Count];
        fadePose = new LocalPose[targets.Count];
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            rest[i] = new LocalPose { Position = t.LocalPosition, EulerAngles = Signed(t.LocalEulerAngles), Scale = t.LocalScale };
        }
    }

    private ClipBinding BindClip(AnimationClip clip, Dictionary<string, int> slots, List<int> masks)
    {
        var binding = new ClipBinding(clip);
        for (var k = 0; k < clip.Curves.Count; k++)
        {
            var slot = Slot(clip.Curves[k].Path, clip, slots, masks);
            binding.CurveTargets[k] = slot;
            if (slot >= 0) masks[slot] |= 1 << (int)clip.Curves[k].Channel;
        }
        for (var k = 0; k < clip.Poses.Count; k++)
        {
            var slot = Slot(clip.Poses[k].Path, clip, slots, masks);
            binding.PoseTargets[k] = slot;
            if (slot >= 0) masks[slot] = LocalPose.AllChannels;
        }
        for (var k = 0; k < clip.Events.Count; k++) binding.EventCalls[k] = Receivers(clip, clip.Events[k].FunctionName);
        return binding;
    }

    private int Slot(string path, AnimationClip clip, Dictionary<string, int> slots, List<int> masks)
    {
        if (slots.TryGetValue(path, out var slot)) return slot;
        var target = path.Length == 0 ? Transform : Transform.Find(path);
        if (target is null)
        {
            WarnOnce($"clip '{clip.Name}' animates '{path}', which '{SceneObject.Name}' does not have");
            slots[path] = -1;
            return -1;
        }
        targets.Add(target);
        masks.Add(0);
        slots[path] = targets.Count - 1;
        return targets.Count - 1;
    }

    private Action? Receivers(AnimationClip clip, string functionName)
    {
        Action? calls = null;
        foreach (var behaviour in SceneObject.Behaviours)
        {
            var method = behaviour.GetType().GetMethod(functionName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method is null || method.ReturnType != typeof(void)) continue;
            calls += (Action)Delegate.CreateDelegate(typeof(Action), behaviour, method);
        }
        if (calls is null) WarnOnce($"event '{functionName}' of clip '{clip.Name}' finds no public method without arguments on '{SceneObject.Name}'");
        return calls;
    }

    private float StateSpeed(AnimatorState state) =>
        Speed * state.Speed * (state.SpeedParameterIndex >= 0 ? values[state.SpeedParameterIndex] : 1f);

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
            var normalized = clip is null ? 1f : playback.Time / clip.Length;
            if (normalized < transition.ExitTime) return false;
        }
        foreach (var c in transition.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        if (condition.ParameterIndex < 0) return false;
        var v = values[condition.ParameterIndex];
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
        foreach (var c in transition.Conditions)
            if (controller!.Parameters[c.ParameterIndex].Type == AnimatorParameterType.Trigger) values[c.ParameterIndex] = 0f;
        if (transition.Duration <= 0f)
        {
            playback.Enter(transition.Destination.Index);
            return;
        }
        playback.Next = transition.Destination.Index;
        playback.NextTime = 0f;
        playback.FadeElapsed = 0f;
        playback.FadeDuration = transition.Duration;
    }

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
                if (time >= from && time < to) Invoke(calls);
                continue;
            }
            // every loop's occurrence of the event inside [from, to)
            for (var at = time + MathF.Ceiling((from - time) / clip.Length) * clip.Length; at < to; at += clip.Length) Invoke(calls);
        }
    }

    private void Invoke(Action calls)
    {
        try
        {
            calls();
        }
        catch (Exception e)
        {
            Host.Log.Exception(e);
            Host.Log.Error($"in an animation event on '{SceneObject.Name}'");
        }
    }

    private void Compose(int l, LayerPlayback playback, float weight)
    {
        Sample(stateBindings[l][playback.State], playback.Time, layerPose);
        if (playback.InTransition)
        {
            Sample(stateBindings[l][playback.Next], playback.NextTime, fadePose);
            var f = Math.Clamp(playback.FadeElapsed / playback.FadeDuration, 0f, 1f);
            for (var i = 0; i < layerPose.Length; i++) Fade(ref layerPose[i], fadePose[i], final[i], f);
        }
        for (var i = 0; i < layerPose.Length; i++)
        {
            var written = layerPose[i].Written;
            if (written == 0) continue;
            for (var c = 0; c < LocalPose.ChannelCount; c++)
            {
                if ((written & (1 << c)) == 0) continue;
                var channel = (TransformChannel)c;
                final[i].Set(channel, float.Lerp(final[i].Get(channel), layerPose[i].Get(channel), weight));
            }
        }
    }

    /// <summary>Blends the leaving state's pose towards the entering one's; a channel only one writes fades from or to the pose below.</summary>
    private static void Fade(ref LocalPose leaving, in LocalPose entering, in LocalPose below, float f)
    {
        var either = leaving.Written | entering.Written;
        for (var c = 0; c < LocalPose.ChannelCount; c++)
        {
            var bit = 1 << c;
            if ((either & bit) == 0) continue;
            var channel = (TransformChannel)c;
            var a = (leaving.Written & bit) != 0 ? leaving.Get(channel) : below.Get(channel);
            var b = (entering.Written & bit) != 0 ? entering.Get(channel) : below.Get(channel);
            leaving.Set(channel, float.Lerp(a, b, f));
        }
    }

    private void Sample(ClipBinding? binding, float stateTime, LocalPose[] poses)
    {
        for (var i = 0; i < poses.Length; i++)
        {
            poses[i] = final[i];
            poses[i].Written = 0;
        }
        if (binding is null) return;
        var clip = binding.Clip;
        var seconds = clip.ClipTime(stateTime);
        var normalized = seconds / clip.Length;
        for (var k = 0; k < binding.CurveTargets.Length; k++)
        {
            var slot = binding.CurveTargets[k];
            if (slot >= 0) poses[slot].Set(clip.Curves[k].Channel, clip.Curves[k].Curve.Evaluate(seconds));
        }
        for (var k = 0; k < binding.PoseTargets.Length; k++)
        {
            var slot = binding.PoseTargets[k];
            if (slot >= 0) clip.Poses[k].Pose(normalized, seconds, ref poses[slot]);
        }
    }

    /// <summary>Writes the animated channels; channels no clip animates keep what other code set.</summary>
    private void ApplyPose()
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var mask = boundChannels[i];
            var t = targets[i];
            var pose = final[i];
            if ((mask & PositionBits) != 0) t.LocalPosition = Merge(t.LocalPosition, pose.Position, mask);
            if ((mask & RotationBits) != 0)
                t.LocalEulerAngles = (mask & RotationBits) == RotationBits ? pose.EulerAngles : Merge(Signed(t.LocalEulerAngles), pose.EulerAngles, mask >> 3);
            if ((mask & ScaleBits) != 0) t.LocalScale = Merge(t.LocalScale, pose.Scale, mask >> 6);
        }
    }

    private static Vector3 Merge(Vector3 current, Vector3 animated, int axisBits) => new(
        (axisBits & 1) != 0 ? animated.X : current.X,
        (axisBits & 2) != 0 ? animated.Y : current.Y,
        (axisBits & 4) != 0 ? animated.Z : current.Z);

    /// <summary>Angles in (−180, 180], so a rest pose near zero blends the short way.</summary>
    private static Vector3 Signed(Vector3 degrees) => new(Signed(degrees.X), Signed(degrees.Y), Signed(degrees.Z));

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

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
        warned ??= [];
        // a controller may be set up before the animator is added to its object
        if (warned.Add(message)) EngineHost.Current.Log.Warning("animator on '" + (SceneObject?.Name ?? "no object yet") + "': " + message);
    }
}
