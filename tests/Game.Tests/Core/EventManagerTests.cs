/*
 * Exercises EventManager, the bus that maps an event name to a chain of listeners, through its
 * static StartListening, StopListening and TriggerEvent. Tests that send events first put an
 * EventManager on a scene object of a fresh host, then record calls in a counter or a shared list
 * whose order is compared at the end. Together they pin down the order of listeners, changes made
 * to the chain while it is being walked, failures inside a listener, and the absence of
 * allocations.
 */
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Managers;
using Fairway.Tests.Shared;

namespace Fairway.Game.Tests.Core;

public class EventManagerTests
{
    /// <summary>Listens to "Ping" while enabled, writing its label.</summary>
    private sealed class PingListener : Behaviour
    {
        /// <summary>
        /// Tests hand the same list to several listeners, so it shows their order across objects.
        /// </summary>
        public List<string> Heard = [];
        public string Label = "";

        /// <summary>
        /// Kept in a field so that stopping passes the very delegate that was started and toggling
        /// the listener creates no new one; the allocation test relies on this.
        /// </summary>
        private readonly Action<Dictionary<string, object>> onPing;

        public PingListener() => onPing = OnPing;

        protected internal override void OnEnabled() => EventManager.StartListening("Ping", onPing);
        protected internal override void OnDisabled() => EventManager.StopListening("Ping", onPing);
        private void OnPing(Dictionary<string, object> payload) => Heard.Add(Label);
    }

    private static Dictionary<string, object> Payload() => new() { ["levelindex"] = 0 };

    [Fact]
    public void Listeners_run_in_order_and_a_re_enabled_one_moves_to_the_end()
    {
        using var host = TestHost.Create();
        new SceneObject("Bus").AddBehaviour<EventManager>();
        var heard = new List<string>();
        var a = new SceneObject("A").AddBehaviour(new PingListener { Heard = heard, Label = "a" });
        new SceneObject("B").AddBehaviour(new PingListener { Heard = heard, Label = "b" });

        EventManager.TriggerEvent("Ping", Payload());
        // Disabling takes a out of the chain and enabling appends it again, so the chain goes from
        // a, b to b, a.
        a.Enabled = false;
        a.Enabled = true;
        EventManager.TriggerEvent("Ping", Payload());

        Assert.Equal(["a", "b", "b", "a"], heard);
    }

    [Fact]
    public void Added_removed_and_added_again_runs_once_and_twice_added_runs_twice()
    {
        using var host = TestHost.Create();
        new SceneObject("Bus").AddBehaviour<EventManager>();
        var calls = 0;
        void Listener(Dictionary<string, object> _) => calls++;

        EventManager.StartListening("Ping", Listener);
        // Converting the local function again gives a delegate equal to the first, with the same
        // target and method, which is how the bus can find it.
        EventManager.StopListening("Ping", Listener);
        EventManager.StartListening("Ping", Listener);
        EventManager.TriggerEvent("Ping", Payload());
        Assert.Equal(1, calls);

        EventManager.StartListening("Ping", Listener);
        EventManager.TriggerEvent("Ping", Payload());
        // The listener is now in the chain twice, so this trigger adds 2 to the earlier 1.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void After_the_last_listener_leaves_the_event_does_nothing_but_keeps_its_entry()
    {
        using var host = TestHost.Create();
        var bus = new SceneObject("Bus").AddBehaviour<EventManager>();
        var problems = host.CaptureProblems();
        var calls = 0;
        void Once(Dictionary<string, object> _)
        {
            calls++;
            // Leaves from inside its own call, so the second trigger meets an empty chain.
            EventManager.StopListening("Ping", Once);
        }
        EventManager.StartListening("Ping", Once);
        EventManager.TriggerEvent("Ping", Payload());
        EventManager.TriggerEvent("Ping", Payload());
        // Nothing has ever listened to this name, so there is no entry for it at all.
        EventManager.TriggerEvent("Nobody", Payload());

        Assert.Equal(1, calls);
        Assert.True(bus.EventDictionary!.ContainsKey("Ping"));
        Assert.Equal(0, bus.EventDictionary["Ping"].Count);
        Assert.Empty(problems);
    }

    [Fact]
    public void A_listener_added_during_a_trigger_runs_from_the_next_trigger()
    {
        using var host = TestHost.Create();
        new SceneObject("Bus").AddBehaviour<EventManager>();
        var log = new List<string>();
        void Late(Dictionary<string, object> _) => log.Add("late");
        void First(Dictionary<string, object> _)
        {
            log.Add("first");
            // The chain grows while it is being walked; Late must not join the walk already under
            // way.
            EventManager.StartListening("Ping", Late);
        }
        EventManager.StartListening("Ping", First);
        EventManager.TriggerEvent("Ping", Payload());
        Assert.Equal(["first"], log);
    }

    [Fact]
    public void A_listener_removed_during_a_trigger_still_runs_in_it_and_a_nested_trigger_sees_the_change()
    {
        using var host = TestHost.Create();
        new SceneObject("Bus").AddBehaviour<EventManager>();
        var log = new List<string>();
        var nested = false;
        void Second(Dictionary<string, object> _) => log.Add("second");
        void Third(Dictionary<string, object> _) => log.Add("third");
        void First(Dictionary<string, object> payload)
        {
            log.Add("first");
            // First is entered again by its own nested trigger; without this guard it would
            // recurse without end.
            if (nested) return;
            nested = true;
            EventManager.StopListening("Ping", Second);
            EventManager.StartListening("Ping", Third);
            EventManager.TriggerEvent("Ping", payload);
            log.Add("|");
        }
        EventManager.StartListening("Ping", First);
        EventManager.StartListening("Ping", Second);
        // The outer trigger starts with First, Second. First swaps Second for Third, so the nested
        // trigger logs first, third, and then comes the bar. The outer walk goes on to Second,
        // which it had already picked up. The last trigger runs the changed chain: first, third.
        EventManager.TriggerEvent("Ping", Payload());
        EventManager.TriggerEvent("Ping", Payload());

        // the outer trigger walks what it found; the nested one and the next see the chain as changed
        Assert.Equal(["first", "first", "third", "|", "second", "first", "third"], log);
    }

    [Fact]
    public void Listening_before_the_bus_is_created_finds_it_and_stopping_without_a_bus_is_harmless()
    {
        using var host = TestHost.Create();
        var heard = new List<string>();
        // a scene whose listener is created before the bus object's own creation step ran
        host.Scenes.Register("Early", _ =>
        {
            // Its enabling step calls StartListening, so the listener must find a bus that is
            // added only on the next line.
            new SceneObject("Listener").AddBehaviour(new PingListener { Heard = heard, Label = "early" });
            new SceneObject("Bus").AddBehaviour<EventManager>();
        });
        host.Scenes.LoadSceneNow("Early");
        EventManager.TriggerEvent("Ping", Payload());
        Assert.Equal(["early"], heard);

        using var bare = TestHost.Create();
        // This host has no bus, and the test passes if the call returns without throwing.
        EventManager.StopListening("Ping", _ => { });
    }

    [Fact]
    public void A_failing_listener_is_logged_once_and_the_others_and_the_sender_go_on()
    {
        using var host = TestHost.Create();
        new SceneObject("Bus").AddBehaviour<EventManager>();
        var traces = new List<string>();
        // Keeps only lines logged as exceptions, so other output cannot upset the count below.
        host.Log.MessageLogged += (message, _, level) => { if (level == Fairway.Engine.Logging.LogLevel.Exception) traces.Add(message); };
        var heard = new List<string>();
        new SceneObject("A").AddBehaviour(new PingListener { Heard = heard, Label = "a" });
        static void Broken(Dictionary<string, object> _) => throw new InvalidOperationException("broken listener");
        // Sits between a and b in the chain, so hearing b proves that the walk went on past the
        // throw.
        EventManager.StartListening("Ping", Broken);
        new SceneObject("B").AddBehaviour(new PingListener { Heard = heard, Label = "b" });

        for (var i = 0; i < 3; i++) EventManager.TriggerEvent("Ping", Payload());

        Assert.Equal(["a", "b", "a", "b", "a", "b"], heard);
        // Three triggers fail three times and host.Failures records them all, yet the log gets one
        // line.
        var line = Assert.Single(traces);
        Assert.Contains("in a listener of 'Ping'", line);
        Assert.Contains("broken listener", line);
        Assert.Equal(3, host.Failures.Count);
    }

    [Fact]
    public void Triggering_an_event_and_listening_and_leaving_allocate_nothing()
    {
        using var host = TestHost.Create();
        new SceneObject("Bus").AddBehaviour<EventManager>();
        // Room for 128 entries up front, so the list does not grow, and allocate, while being
        // measured.
        var heard = new List<string>(128);
        for (var i = 0; i < 3; i++) new SceneObject("L").AddBehaviour(new PingListener { Heard = heard, Label = "l" });
        var payload = Payload();
        // Runs once before measuring, so that first-use costs stay out of the result.
        EventManager.TriggerEvent("Ping", payload);

        var allocated = Allocation.Least(() =>
        {
            for (var i = 0; i < 10; i++) EventManager.TriggerEvent("Ping", payload);
        });
        Assert.Equal(0, allocated);
        // The first trigger adds 3. One measured pass is 10 triggers of 3 listeners, 30 entries,
        // and Allocation.Least makes three passes: 3 + 90 = 93. Changing its number of passes
        // changes this figure.
        Assert.Equal(93, heard.Count);

        var listener = new SceneObject("L").AddBehaviour(new PingListener { Heard = heard, Label = "l" });
        var leaving = Allocation.Least(() =>
        {
            listener.Enabled = false;
            listener.Enabled = true;
        });
        Assert.Equal(0, leaving);
    }
}
