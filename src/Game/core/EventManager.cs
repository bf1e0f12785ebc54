/*
 * Keeps one ListenerChain per event name and calls its listeners, in the order added, when that
 * name is triggered. StartListening creates the dictionary and the chain on demand; TriggerEvent
 * walks the array the chain hands out, so listeners may join or leave mid-trigger. Starting and
 * triggering throw when Instance is null, while stopping returns quietly when Exists() is false.
 */
using Vantor.Core.Utilities;

namespace Vantor.Managers;

/// <summary>The string-keyed event bus. Names and payload keys are compared exactly.</summary>
public class EventManager : SingletonComponent<EventManager>
{
    public Dictionary<string, ListenerChain<Action<Dictionary<string, object>>>>? EventDictionary;

    public void Init()
    {
        // Runs on creation and on every StartListening, so a repeated call must keep the listeners
        // already added.
        EventDictionary ??= new Dictionary<string, ListenerChain<Action<Dictionary<string, object>>>>(StringComparer.Ordinal);
    }

    protected override void RegisterOnCreate()
    {
        base.RegisterOnCreate();
        Init();
    }

    public static void StartListening(string _eventName, Action<Dictionary<string, object>> _listener)
    {
        var bus = Instance ?? throw new InvalidOperationException("there is no EventManager in the loaded scenes");
        bus.Init();
        var events = bus.EventDictionary!;
        if (!events.TryGetValue(_eventName, out var chain)) events[_eventName] = chain = new ListenerChain<Action<Dictionary<string, object>>>();
        // Duplicates are kept: a listener added twice runs twice per trigger and needs two
        // StopListening calls.
        chain.Add(_listener);
    }

    public static void StopListening(string _eventName, Action<Dictionary<string, object>> _listener)
    {
        if (!Exists()) return;
        var events = Instance!.EventDictionary;
        if (events is null || !events.TryGetValue(_eventName, out var chain)) return;
        // the entry stays, even with an empty chain
        chain.Remove(_listener);
    }

    public static void TriggerEvent(string _eventName, Dictionary<string, object> _params)
    {
        var bus = Instance ?? throw new InvalidOperationException("there is no EventManager in the loaded scenes");
        if (bus.EventDictionary is null || !bus.EventDictionary.TryGetValue(_eventName, out var chain) || chain.Count == 0) return;
        // The count is fixed here: with 3 listeners, one added by the first waits for the next
        // trigger, and one removed still runs in this one.
        var listeners = chain.BeginWalk(out var count);
        try
        {
            // each listener on its own: one that fails is reported and the others, and whoever sent the event, go on
            for (var i = 0; i < count; i++)
            {
                var listener = listeners[i]!;
                try
                {
                    listener(_params);
                }
                catch (Exception e)
                {
                    bus.Host.Failures.Report(e, $"in a listener of '{_eventName}' ({listener.Method.DeclaringType?.Name}.{listener.Method.Name})");
                }
            }
        }
        finally
        {
            // Lets later changes edit the array in place again; EndWalk ignores an array already
            // replaced by a copy.
            chain.EndWalk(listeners);
        }
    }
}
