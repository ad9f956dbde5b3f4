/*
 * Pairs every subscription a component makes on EventManager with its later removal. Each On
 * method subscribes the listener and records an entry holding the event's kind and the delegate;
 * ReleaseAll walks the entries, picks the matching stop method by kind and empties the list. An
 * owner therefore subscribes when enabled and makes a single call when disabled. Listeners added
 * directly on EventManager are unknown here and must be removed by their owner.
 */
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>
/// The listeners one component has on the bus: each starts at once and is remembered, and the component's disable
/// releases them all in one call, so no listener outlives its owner's enabled time. Removal goes by the same
/// delegate, as the bus removes by (object, method); the list keeps its room, so enabling again allocates nothing.
/// </summary>
public sealed class BusListeners
{
    /// <summary>
    /// Tells ReleaseAll which stop method to call and which delegate type to cast to. A new typed
    /// event needs a member here, an On method that records it and a case in ReleaseAll; without
    /// the case its listeners would stay subscribed.
    /// </summary>
    enum Kind { Named, HeroEnterInteractivePoint, HeroExitInteractivePoint, UpgradePropertyLevel, ResourceCount, EnemyKilled, PorterBaseActivated, Quest, ReadyUpgradeDataType }

    /// <summary>
    /// The event name is set only for Named entries; typed events are identified by the kind alone.
    /// The delegate is stored untyped so that one list can hold all signatures.
    /// </summary>
    readonly record struct Entry(Kind Kind, string? EventName, Delegate Listener);

    readonly List<Entry> _entries = new();

    /// <summary>
    /// Number of subscriptions recorded since the last release; the same listener added twice
    /// counts twice.
    /// </summary>
    public int Count => _entries.Count;

    /// <summary>
    /// The entry is recorded even when no bus was found and nothing was subscribed; releasing such
    /// an entry simply finds nothing to remove.
    /// </summary>
    public void On(string eventName, Action listener)
    {
        EventManager.StartListening(eventName, listener);
        _entries.Add(new Entry(Kind.Named, eventName, listener));
    }

    /// <summary>
    /// The recorded kind must fit the listener's signature, because ReleaseAll casts by kind and a
    /// mismatch would throw there. The same holds for the other typed methods below.
    /// </summary>
    public void OnHeroEnterInteractivePoint(Action<LocationInteractivePointType, Template?, SceneObject?> listener)
    {
        EventManager.StartListeningHeroEnterInteractivePoint(listener);
        _entries.Add(new Entry(Kind.HeroEnterInteractivePoint, null, listener));
    }

    public void OnHeroExitInteractivePoint(Action<LocationInteractivePointType> listener)
    {
        EventManager.StartListeningHeroExitInteractivePoint(listener);
        _entries.Add(new Entry(Kind.HeroExitInteractivePoint, null, listener));
    }

    public void OnUpgradePropertyLevel(Action<UpgradeDataType> listener)
    {
        EventManager.StartListeningUpgradePropertyLevel(listener);
        _entries.Add(new Entry(Kind.UpgradePropertyLevel, null, listener));
    }

    public void OnResourceCount(Action<Resources, Transform?, RectTransform?> listener)
    {
        EventManager.StartListeningResourceCount(listener);
        _entries.Add(new Entry(Kind.ResourceCount, null, listener));
    }

    public void OnEnemyKilledEvent(Action<EnemyGameData, Transform> listener)
    {
        EventManager.StartListeningEnemyKilledEvent(listener);
        _entries.Add(new Entry(Kind.EnemyKilled, null, listener));
    }

    public void OnPorterBaseActivatedEvent(Action<PorterBases> listener)
    {
        EventManager.StartListeningPorterBaseActivatedEvent(listener);
        _entries.Add(new Entry(Kind.PorterBaseActivated, null, listener));
    }

    public void OnQuestEvent(Action<QuestType, EventManager.QuestEventType, Transform?> listener)
    {
        EventManager.StartListeningQuestEvent(listener);
        _entries.Add(new Entry(Kind.Quest, null, listener));
    }

    public void OnReadyUpgradeDataType(Action<UpgradeDataType> listener)
    {
        EventManager.StartListeningReadyUpgradeDataType(listener);
        _entries.Add(new Entry(Kind.ReadyUpgradeDataType, null, listener));
    }

    /// <summary>From the owner's OnDisable: every listener started since the last release stops.</summary>
    public void ReleaseAll()
    {
        // Entries are released in the order they were added. A listener added twice has two
        // entries, and each removes one registration, so none is left over.
        foreach (var e in _entries)
        {
            switch (e.Kind)
            {
                // The name is non-null here because only On creates Named entries, and it passes
                // its own event name.
                case Kind.Named: EventManager.StopListening(e.EventName!, (Action)e.Listener); break;
                case Kind.HeroEnterInteractivePoint: EventManager.StopListeningHeroEnterInteractivePoint((Action<LocationInteractivePointType, Template?, SceneObject?>)e.Listener); break;
                case Kind.HeroExitInteractivePoint: EventManager.StopListeningHeroExitInteractivePoint((Action<LocationInteractivePointType>)e.Listener); break;
                case Kind.UpgradePropertyLevel: EventManager.StopListeningUpgradePropertyLevel((Action<UpgradeDataType>)e.Listener); break;
                case Kind.ResourceCount: EventManager.StopListeningResourceCount((Action<Resources, Transform?, RectTransform?>)e.Listener); break;
                case Kind.EnemyKilled: EventManager.StopListeningEnemyKilledEvent((Action<EnemyGameData, Transform>)e.Listener); break;
                case Kind.PorterBaseActivated: EventManager.StopListeningPorterBaseActivatedEvent((Action<PorterBases>)e.Listener); break;
                case Kind.Quest: EventManager.StopListeningQuestEvent((Action<QuestType, EventManager.QuestEventType, Transform?>)e.Listener); break;
                case Kind.ReadyUpgradeDataType: EventManager.StopListeningReadyUpgradeDataType((Action<UpgradeDataType>)e.Listener); break;
            }
        }
        // Clearing makes a second call harmless and keeps a later enable from releasing old
        // entries again.
        _entries.Clear();
    }
}
