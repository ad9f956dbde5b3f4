/*
 * Describes the contract of EventManager, which carries two sorts of event. Named events go
 * through a component in the scene, so most tests call MakeBus first, and its absence is a logged
 * error. Typed events, such as upgrade levels, work with no component at all. The tests cover
 * repeated enabling, listeners removed during a raise, and what happens when the bus is missing,
 * destroyed or replaced.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Events;

public sealed class EventManagerTests
{
    /// <summary>
    /// Must equal the logged text exactly, as the test counts entries by it.
    /// </summary>
    const string MissingBusError = "There needs to be one active EventManager component in the scene.";

    /// <summary>
    /// Passes the method itself to both calls, so start and stop may receive different delegate
    /// objects. Removal works because delegates with the same target and method are equal.
    /// </summary>
    sealed class Listener : Component
    {
        public int Heard;
        protected override void OnEnable() => EventManager.StartListening(MyEventsNames.GAME_ZONE_OPENED, OnZoneOpened);
        protected override void OnDisable() => EventManager.StopListening(MyEventsNames.GAME_ZONE_OPENED, OnZoneOpened);
        void OnZoneOpened() => Heard++;
    }

    static EventManager MakeBus() => new SceneObject("EventManager").AddComponent<EventManager>();

    [Fact]
    public void Raising_what_nobody_listens_to_does_nothing()
    {
        using var host = new HeadlessHost();
        MakeBus();
        EventManager.TriggerEvent(MyEventsNames.ENEMY_KILLED);
        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Hero_Speed);
        EventManager.TriggerQuestEvent(QuestType.Key0_3, EventManager.QuestEventType.done, null);
        // Looks at entries of every level, so even a warning would fail the test.
        Assert.Empty(host.LogRecorder.Entries);
    }

    [Fact]
    public void A_component_enabled_disabled_and_enabled_again_hears_each_raise_once()
    {
        using var host = new HeadlessHost();
        MakeBus();
        var listener = new SceneObject("listener").AddComponent<Listener>();
        listener.Enabled = false;
        listener.Enabled = true;
        EventManager.TriggerEvent(MyEventsNames.GAME_ZONE_OPENED);
        Assert.Equal(1, listener.Heard);

        listener.Enabled = false;
        EventManager.TriggerEvent(MyEventsNames.GAME_ZONE_OPENED);
        Assert.Equal(1, listener.Heard);
    }

    [Fact]
    public void A_listener_that_removes_itself_or_another_mid_raise_leaves_the_raise_whole()
    {
        using var host = new HeadlessHost();
        MakeBus();
        var calls = new List<string>();
        // Declared before they are assigned because the lambdas refer to themselves and to each
        // other. They capture the variables, which are filled by the time of the raise.
        Action? first = null, second = null, third = null;
        first = () => { calls.Add("first"); EventManager.StopListening(MyEventsNames.LANGUAGE_CHANGED, first!); };
        second = () => { calls.Add("second"); EventManager.StopListening(MyEventsNames.LANGUAGE_CHANGED, third!); };
        third = () => calls.Add("third");
        EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, first);
        EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, second);
        EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, third);

        EventManager.TriggerEvent(MyEventsNames.LANGUAGE_CHANGED);
        // "third" is still called although second has just removed it: a raise runs through the
        // listeners it started with, and removals count from the next raise. There, first and
        // third are gone and only second is left.
        Assert.Equal(["first", "second", "third"], calls);

        calls.Clear();
        EventManager.TriggerEvent(MyEventsNames.LANGUAGE_CHANGED);
        Assert.Equal(["second"], calls);
    }

    sealed class TypedListener
    {
        public readonly List<UpgradeDataType> Seen = new();
        public void OnLevel(UpgradeDataType type) => Seen.Add(type);
    }

    [Fact]
    public void Typed_events_work_without_a_bus_and_a_freshly_built_listener_removes_the_earlier_one()
    {
        using var host = new HeadlessHost();
        var receiver = new TypedListener();
        // MakeBus is left out on purpose: typed events must neither need the component nor log its
        // absence.
        EventManager.StartListeningUpgradePropertyLevel(receiver.OnLevel);
        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Hero_Bag);
        // A different delegate object from the one registered, but equal to it in target and
        // method, so the removal takes effect. Seen therefore holds one entry after two raises.
        EventManager.StopListeningUpgradePropertyLevel(new Action<UpgradeDataType>(receiver.OnLevel));
        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Hero_Bag);
        Assert.Equal([UpgradeDataType.Hero_Bag], receiver.Seen);
        Assert.Empty(host.LogRecorder.Entries);
    }

    [Fact]
    public void Without_a_bus_named_events_log_the_error_and_do_nothing()
    {
        using var host = new HeadlessHost();
        int heard = 0;
        EventManager.StartListening(MyEventsNames.HERO_RESPAWN, () => heard++);
        EventManager.TriggerEvent(MyEventsNames.HERO_RESPAWN);
        Assert.Equal(0, heard);
        // Starting to listen and raising the event each log the error once, and neither throws.
        Assert.Equal(2, host.LogRecorder.Count(LogLevel.Error, MissingBusError));
    }

    [Fact]
    public void Stop_listening_after_the_bus_is_gone_neither_searches_nor_logs()
    {
        using var host = new HeadlessHost();
        var bus = MakeBus();
        var listener = new SceneObject("listener").AddComponent<Listener>();
        SceneObject.Destroy(bus.SceneObject);
        // The frame lets the destruction take effect before a second bus is made.
        host.Frame();
        var replacement = MakeBus(); // would be found by a search: it must not be
        // Runs OnDisable, which calls StopListening while the bus it registered with is gone. This
        // must stay silent, since objects may be torn down after the bus.
        listener.Enabled = false;
        Assert.Empty(host.LogRecorder.Entries);

        // A later raise finds the replacement, whose dictionary starts empty.
        listener.Enabled = true;
        listener.Heard = 0;
        EventManager.TriggerEvent(MyEventsNames.GAME_ZONE_OPENED);
        Assert.Equal(1, listener.Heard);
        Assert.Same(replacement, EventManager.instance);
    }
}
