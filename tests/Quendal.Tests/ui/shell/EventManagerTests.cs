/*
 * Checks the string-keyed event bus: StartListening appends an action under a name, TriggerEvent
 * runs the actions in order, and StopListening takes them out by delegate equality. The bus comes
 * from EventManager.Instance, which needs a live host, so each test opens a HeadlessHost first.
 */
using Quendal.Platform.Hosting;
using Quendal.UI;

namespace Quendal.Tests.UI.Shell;

public class EventManagerTests
{
    private sealed class Listener
    {
        /// <summary>
        /// Gains one entry per call, so its length shows how often the listener ran.
        /// </summary>
        public List<string> Heard { get; } = [];

        public void OnNameChange() => Heard.Add("name");

        public void UpdateUI() => Heard.Add("coins");
    }

    [Fact]
    public void A_listener_added_twice_runs_twice_and_one_stop_removes_both()
    {
        using var host = new HeadlessHost();
        EventManager events = EventManager.Instance()!;
        var menu = new Listener();
        events.StartListening("OnNameChange", menu.OnNameChange);
        events.StartListening("OnNameChange", menu.OnNameChange);
        events.TriggerEvent("OnNameChange");
        Assert.Equal(["name", "name"], menu.Heard);
        // A delegate made anew for the same object and method is the same listener.
        events.StopListening("OnNameChange", new Action(menu.OnNameChange));
        events.StopListening("OnNameChange", menu.OnNameChange);
        events.TriggerEvent("OnNameChange");
        // Still the two entries from the first trigger, so the second one reached nobody.
        Assert.Equal(2, menu.Heard.Count);
        // An event name stays known after its last listener has left; HasEvent does not mean that
        // someone is listening.
        Assert.True(events.HasEvent("OnNameChange"));
    }

    [Fact]
    public void Unknown_names_create_nothing_and_names_are_case_sensitive()
    {
        using var host = new HeadlessHost();
        EventManager events = EventManager.Instance()!;
        var wheel = new Listener();
        // Stopping or triggering an unknown name must neither throw nor register it.
        events.StopListening("coins_amount_changed", wheel.UpdateUI);
        events.TriggerEvent("coins_amount_changed");
        Assert.False(events.HasEvent("coins_amount_changed"));
        events.StartListening("coins_amount_changed", wheel.UpdateUI);
        events.TriggerEvent("Coins_Amount_Changed");
        Assert.Empty(wheel.Heard);
    }

    [Fact]
    public void Listeners_run_in_order_on_a_snapshot_and_a_failure_reaches_the_caller()
    {
        using var host = new HeadlessHost();
        EventManager events = EventManager.Instance()!;
        var order = new List<int>();
        Action second = () => order.Add(2);
        // Declared before it is assigned so that the lambda can capture the variable and remove
        // itself by it.
        Action first = null!;
        first = () =>
        {
            order.Add(1);
            // Changing the list during a trigger changes the next trigger only.
            events.StopListening("e", first);
            events.StartListening("e", () => order.Add(3));
        };
        events.StartListening("e", first);
        events.StartListening("e", second);
        events.TriggerEvent("e");
        // The first trigger runs its snapshot, first and second, and gives 1, 2. Meanwhile the
        // live list has become second plus the new listener, so the next trigger adds 2, 3.
        Assert.Equal([1, 2], order);
        events.TriggerEvent("e");
        Assert.Equal([1, 2, 2, 3], order);
        events.StartListening("fails", () => throw new InvalidOperationException("listener"));
        // The listener's exception comes out of TriggerEvent with its own type; Assert.Throws
        // would reject a wrapper or a derived type.
        Assert.Throws<InvalidOperationException>(() => events.TriggerEvent("fails"));
    }

    [Fact]
    public void There_is_one_bus_per_run_of_the_game()
    {
        // Kept outside the using block so that it can be compared with the bus of the next host.
        EventManager first;
        using (var host = new HeadlessHost())
        {
            first = EventManager.Instance()!;
            Assert.Same(first, EventManager.Instance());
            first.StartListening("e", () => { });
        }
        using (var host = new HeadlessHost())
        {
            EventManager second = EventManager.Instance()!;
            Assert.NotSame(first, second);
            // Listeners do not carry over to a new host, and asking for the count of a name it has
            // not seen gives 0.
            Assert.Equal(0, second.ListenerCount("e"));
        }
    }
}
