/*
 * Turns the names in clips into slots and delegates, so that playing them needs no lookups. Bind
 * handles a clip once and shares the result between states; its tracks get their slots from Slot
 * and its events their delegates from Receivers. Targets and channels are parallel lists indexed
 * by slot, shared by all clips of one binder, and Mixer copies them, so it is called after the
 * last Bind.
 */
using System.Reflection;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Animation;

/// <summary>
/// Resolves clips against an animator's object, once: each track's path to a transform slot, each event's name to
/// the public parameterless methods of the object's behaviours, as one cached delegate.
/// </summary>
internal sealed class ClipBinder
{
    private readonly SceneObject owner;
    private readonly Action<string> warn;
    private readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> clips = [];
    private readonly List<Transform> targets = [];
    private readonly List<int> channels = [];

    public ClipBinder(SceneObject owner, Action<string> warn)
    {
        this.owner = owner;
        this.warn = warn;
    }

    public ClipBinding Bind(AnimationClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        var binding = new ClipBinding(clip);
        for (var k = 0; k < clip.Curves.Count; k++)
        {
            var slot = Slot(clip.Curves[k].Path, clip);
            binding.CurveTargets[k] = slot;
            // Each channel is one bit, added to those other curves already claimed: channel values
            // 0 and 2 together give 5.
            if (slot >= 0) channels[slot] |= 1 << (int)clip.Curves[k].Channel;
        }
        for (var k = 0; k < clip.Poses.Count; k++)
        {
            var slot = Slot(clip.Poses[k].Path, clip);
            binding.PoseTargets[k] = slot;
            // Which channels a pose function writes is not known here, so the slot claims them
            // all.
            if (slot >= 0) channels[slot] = LocalPose.AllChannels;
        }
        for (var k = 0; k < clip.Events.Count; k++) binding.EventCalls[k] = Receivers(clip, clip.Events[k].FunctionName);
        clips[clip] = binding;
        return binding;
    }

    /// <summary>The mixer of every transform the bound clips animate.</summary>
    public PoseMixer Mixer() => new([.. targets], [.. channels]);

    /// <summary>
    /// Clips that animate the same path share a slot. A missing path is remembered as −1, so it is
    /// searched and warned about once per binder, naming the first clip that used it.
    /// </summary>
    private int Slot(string path, AnimationClip clip)
    {
        if (slots.TryGetValue(path, out var slot)) return slot;
        // An empty path means the owner itself.
        var target = path.Length == 0 ? owner.Transform : owner.Transform.Find(path);
        if (target is null)
        {
            warn($"clip '{clip.Name}' animates '{path}', which '{owner.Name}' does not have");
            slots[path] = -1;
            return -1;
        }
        targets.Add(target);
        channels.Add(0);
        slots[path] = targets.Count - 1;
        return targets.Count - 1;
    }

    private Action? Receivers(AnimationClip clip, string functionName)
    {
        Action? calls = null;
        foreach (var behaviour in owner.Behaviours)
        {
            var method = behaviour.GetType().GetMethod(functionName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            // Methods that return a value are passed over, as they do not count as event methods.
            if (method is null || method.ReturnType != typeof(void)) continue;
            // Every matching behaviour is added, in the order of the owner's behaviours; with no
            // match the result stays null and the event is skipped when played.
            calls += (Action)Delegate.CreateDelegate(typeof(Action), behaviour, method);
        }
        if (calls is null) warn($"event '{functionName}' of clip '{clip.Name}' finds no public method without arguments on '{owner.Name}'");
        return calls;
    }
}
