/*
 * Checks that BusListeners ties event subscriptions to a component's enabled state. The nested
 * Listener subscribes to one named and one typed event in OnEnable and drops both through
 * ReleaseAll in OnDisable. The test raises both events after each change of state and compares the
 * counters, so a leaked or doubled subscription shows as a wrong number.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Events;

public sealed class BusListenersTests
{
    sealed class Listener : Component
    {
        readonly BusListeners _bus = new();
        Action? _onZone;
        Action<UpgradeDataType>? _onLevel;
        public int Zones, Levels;
        public int Listening => _bus.Count;

        protected override void OnEnable()
        {
            // ??= builds each delegate once and reuses it on later enables.
            _bus.On(MyEventsNames.GAME_ZONE_OPENED, _onZone ??= () => Zones++);
            _bus.OnUpgradePropertyLevel(_onLevel ??= _ => Levels++);
        }

        protected override void OnDisable() => _bus.ReleaseAll();
    }

    static void Raise()
    {
        EventManager.TriggerEvent(MyEventsNames.GAME_ZONE_OPENED);
        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Hero_Speed);
    }

    [Fact]
    public void A_disable_releases_every_listener_and_an_enable_starts_them_again_without_doubling()
    {
        using var host = new HeadlessHost();
        new SceneObject("EventManager").AddComponent<EventManager>();
        var listener = new SceneObject("listener").AddComponent<Listener>();

        Raise();
        listener.Enabled = false;
        Raise();
        Assert.Equal((1, 1, 0), (listener.Zones, listener.Levels, listener.Listening));

        listener.Enabled = true;
        listener.Enabled = false;
        listener.Enabled = true;
        Raise();
        // The raise while disabled added nothing, so one more raise takes 1 to 2. A doubled
        // subscription would give 3.
        Assert.Equal((2, 2, 2), (listener.Zones, listener.Levels, listener.Listening));

        SceneObject.Destroy(listener.SceneObject);
        host.Frame();
        Raise();
        // Only OnDisable releases the listeners, so unchanged counters show that destroying the
        // object runs it.
        Assert.Equal((2, 2), (listener.Zones, listener.Levels));
        Assert.Empty(host.LogRecorder.Entries);
    }
}
