/*
 * Tests how button presses travel over the event bus to the components that subscribed to them.
 * ProbeScene builds small scenes with buttons of different BtnType and with or without a bus, and
 * Listener components record what reaches them in a shared list. The tests compare that list with
 * the expected calls. The bus belongs to its scene and is reached through a static field, so what
 * happens when scenes change is tested too.
 */
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Core;

public sealed class EventBusTests
{
    [Fact]
    public void A_press_reaches_only_the_listeners_of_its_event_name_in_subscription_order()
    {
        using var game = HeadlessGame.Start();
        var calls = new List<string>();
        ProbeScene.Load(game, "Probe", (_, canvas) =>
        {
            ProbeScene.AddButton(canvas, "Hub", BtnType.BtnHandler, "HubBtn");
            ProbeScene.AddButton(canvas, "Ui", BtnType.BtnHandlerInUI, "UiBtn");
            ProbeScene.AddButton(canvas, "Train", BtnType.BtnHandlerInTrain, "TrainBtn");
            canvas.Add(new Listener("first", "BtnHandler", calls));
            canvas.Add(new Listener("second", "BtnHandler", calls));
            canvas.Add(new Listener("overlay", "BtnHandlerInUI", calls));
        });

        game.Press("HubBtn");
        game.Press("UiBtn");
        game.Press("TrainBtn");

        // BtnType selects the event name. The Train press leaves no entry, as nothing here listens
        // for its event, and first stands before second because it was added first.
        Assert.Equal(["first:Hub:HubBtn", "second:Hub:HubBtn", "overlay:Ui:UiBtn"], calls);
    }

    [Fact]
    public void A_listener_disabled_and_enabled_again_is_called_once_per_press()
    {
        using var game = HeadlessGame.Start();
        var calls = new List<string>();
        Listener? listener = null;
        ProbeScene.Load(game, "Probe", (_, canvas) =>
        {
            ProbeScene.AddButton(canvas, "Hub", BtnType.BtnHandler, "HubBtn");
            listener = canvas.AddChild("Controller").Add(new Listener("c", "BtnHandler", calls));
        });

        // Both ways of switching off, the component and its node, must unsubscribe. If they did
        // not, the handler would be subscribed up to three times and one press would leave as many
        // entries.
        listener!.Enabled = false;
        listener.Enabled = true;
        listener.Node.SetActive(false);
        listener.Node.SetActive(true);
        game.Press("HubBtn");

        Assert.Equal(["c:Hub:HubBtn"], calls);
    }

    [Fact]
    public void Without_a_bus_each_subscription_is_lost_with_a_log_line()
    {
        using var game = HeadlessGame.Start();
        var calls = new List<string>();
        // The start scene may already have logged this line, so only the increase is checked: one
        // line for each of the two listeners.
        var before = game.Log.Count(l => l == "Have no event manager on scene");
        ProbeScene.Load(game, "NoBus", (_, canvas) =>
        {
            ProbeScene.AddButton(canvas, "Hub", BtnType.BtnHandler, "HubBtn");
            canvas.Add(new Listener("a", "BtnHandler", calls));
            canvas.Add(new Listener("b", "BtnHandler", calls));
        }, withBus: false);

        game.Press("HubBtn");

        Assert.Empty(calls);
        Assert.Equal(before + 2, game.Log.Count(l => l == "Have no event manager on scene"));
    }

    [Fact]
    public void After_the_bus_scene_goes_raising_and_unsubscribing_do_nothing_until_a_new_bus_is_found()
    {
        using var game = HeadlessGame.Start();
        var calls = new List<string>();
        ProbeScene.Load(game, "First", (_, canvas) => canvas.Add(new Listener("old", "BtnHandler", calls)));
        var oldBus = EEEvent.myIIIns;
        Assert.NotNull(oldBus);

        // Loading the second scene removes the first one together with its bus and listener. With
        // no bus in the new scene the static field must be null, not point at the old bus.
        ProbeScene.Load(game, "Second", (_, canvas) => ProbeScene.AddButton(canvas, "Hub", BtnType.BtnHandler, "HubBtn"), withBus: false);
        Assert.Null(EEEvent.myIIIns);
        game.Press("HubBtn");
        // Neither the press above nor this call may throw while there is no bus.
        EEEvent.LLLstop("BtnHandler", (_, _) => { });

        ProbeScene.Load(game, "Third", (_, canvas) =>
        {
            ProbeScene.AddButton(canvas, "Hub", BtnType.BtnHandler, "HubBtn");
            canvas.Add(new Listener("new", "BtnHandler", calls));
        });
        game.Press("HubBtn");

        // "old" must not appear: its subscription went with the first bus and is not carried over
        // to the third scene's.
        Assert.Equal(["new:Hub:HubBtn"], calls);
        Assert.NotSame(oldBus, EEEvent.myIIIns);
    }

    /// <summary>A controller that subscribes while enabled, as every scene controller does.</summary>
    private sealed class Listener : Behaviour
    {
        private readonly string tag;
        private readonly string eventName;
        private readonly List<string> calls;

        public Listener(string tag, string eventName, List<string> calls)
        {
            this.tag = tag;
            this.eventName = eventName;
            this.calls = calls;
        }

        /// <summary>
        /// Start and stop each make a new delegate, but from the same method on the same object.
        /// Such delegates compare equal, so the bus can find the one to remove; a lambda written in
        /// each place would not match.
        /// </summary>
        protected override void OnEnable() => EEEvent.LLLstart(eventName, Handle);

        protected override void OnDisable() => EEEvent.LLLstop(eventName, Handle);

        private void Handle(Node button, string name) => calls.Add($"{tag}:{button.Name}:{name}");
    }
}
