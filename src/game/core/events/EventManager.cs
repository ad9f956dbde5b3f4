/*
 * Carries the game's messages over two separate routes. Named events go through a dictionary held
 * by the scene's bus component, so the static methods first resolve that component through
 * instance, which searches the scene, caches what it finds and prepares the dictionary. Typed
 * events sit in static fields, created by the first StartListening call and raised directly, with
 * no component involved. On both routes a raise runs the listeners at once, in the order they were
 * added. A typed registration stays until the matching StopListening call or a class-state reset.
 */
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game;

/// <summary>
/// The game's message bus. Named events live with the scene instance; the eight typed events are
/// class-wide and work before, without and after it.
/// </summary>
public sealed class EventManager : Component
{
    public enum QuestEventType
    {
        activated = 0,
        questCountChanged = 1,
        completed = 2,
        done = 3,
    }

    static EventManager? eventManager;
    /// <summary>
    /// The typed events stay null until someone listens; a raise before that is skipped by the
    /// null-conditional call.
    /// </summary>
    static MyHeroEnterInteractivePoint? eventHeroEnterInteractivePoint;
    static MyHeroExitInteractivePoint? eventHeroExitInteractivePoint;
    static UpgradePropertyLevel? upgradePropertyLevel;
    static ResourceCount? resourceCount;
    static EnemyKilledEvent? enemyKilledEvent;
    static PorterBaseActivatedEvent? porterBaseActivatedEvent;
    static QuestEvent? questEvent;
    static ReadyUpgradeDataType? readyUpgradeDataType;

    /// <summary>
    /// One entry per event name, made on first listening and kept after its last listener leaves.
    /// Null until Init has run.
    /// </summary>
    Dictionary<string, NamedEvent>? eventDictionary;

    static EventManager()
    {
        // Without this the static fields would keep old listeners and an old bus past a
        // class-state reset. Typed listeners have to register again afterwards, since their lists
        // are dropped whole.
        ClassState.OnReset(static () =>
        {
            eventManager = null;
            eventHeroEnterInteractivePoint = null;
            eventHeroExitInteractivePoint = null;
            upgradePropertyLevel = null;
            resourceCount = null;
            enemyKilledEvent = null;
            porterBaseActivatedEvent = null;
            questEvent = null;
            readyUpgradeDataType = null;
        });
    }

    /// <summary>The live bus of the loaded scene, found on first use; none (with an error) when the scene has none.</summary>
    public static EventManager? instance
    {
        get
        {
            // IsLive is also called on a null reference, so it covers both no bus yet and a cached
            // bus that is gone. A new bus has its own dictionary, so named listeners of the old
            // one are not carried over.
            if (eventManager.IsLive()) return eventManager;
            eventManager = FindObjectOfType<EventManager>();
            // The failed search leaves the cache null, so the next call searches and logs again.
            if (eventManager == null)
            {
                Log.Error("There needs to be one active EventManager component in the scene.");
                return null;
            }
            // Running Init before the bus is handed out lets StartListening and TriggerEvent use
            // eventDictionary without a null check.
            eventManager.Init();
            return eventManager;
        }
    }

    void Init() => eventDictionary ??= new Dictionary<string, NamedEvent>();

    public static void StartListening(string eventName, Action listener)
    {
        // With no bus in the scene the listener is dropped, not queued for later; instance has
        // already logged the error.
        var bus = instance;
        if (bus == null) return;
        if (!bus.eventDictionary!.TryGetValue(eventName, out var evt))
        {
            evt = new NamedEvent();
            bus.eventDictionary[eventName] = evt;
        }
        // Duplicates are not filtered: a handler added twice runs twice per raise and needs two
        // removals.
        evt.AddListener(listener);
    }

    /// <summary>Does nothing once the bus is gone (shutdown): no scene search, no error.</summary>
    public static void StopListening(string eventName, Action listener)
    {
        if (!eventManager.IsLive()) return;
        if (eventManager!.eventDictionary != null && eventManager.eventDictionary.TryGetValue(eventName, out var evt))
            evt.RemoveListener(listener);
    }

    public static void TriggerEvent(string eventName)
    {
        var bus = instance;
        if (bus == null) return;
        // A name nobody has listened to has no entry, so the raise does nothing and creates none.
        if (bus.eventDictionary!.TryGetValue(eventName, out var evt)) evt.Invoke();
    }

    public static void StartListeningHeroEnterInteractivePoint(Action<LocationInteractivePointType, Template?, SceneObject?> listener) =>
        (eventHeroEnterInteractivePoint ??= new()).AddListener(listener);
    public static void StopListeningHeroEnterInteractivePoint(Action<LocationInteractivePointType, Template?, SceneObject?> listener) =>
        eventHeroEnterInteractivePoint?.RemoveListener(listener);
    public static void TriggerHeroEnterInteractivePoint(LocationInteractivePointType pointType, Template? gizmoUiPrefab, SceneObject? targetForGizmo) =>
        eventHeroEnterInteractivePoint?.Invoke(pointType, gizmoUiPrefab, targetForGizmo);

    public static void StartListeningHeroExitInteractivePoint(Action<LocationInteractivePointType> listener) =>
        (eventHeroExitInteractivePoint ??= new()).AddListener(listener);
    public static void StopListeningHeroExitInteractivePoint(Action<LocationInteractivePointType> listener) =>
        eventHeroExitInteractivePoint?.RemoveListener(listener);
    public static void TriggerHeroExitInteractivePoint(LocationInteractivePointType pointType) =>
        eventHeroExitInteractivePoint?.Invoke(pointType);

    public static void StartListeningUpgradePropertyLevel(Action<UpgradeDataType> listener) =>
        (upgradePropertyLevel ??= new()).AddListener(listener);
    public static void StopListeningUpgradePropertyLevel(Action<UpgradeDataType> listener) =>
        upgradePropertyLevel?.RemoveListener(listener);
    /// <summary>
    /// HeroData reacts to this by advancing its skin count, so raising it twice for one purchase
    /// counts a boost twice.
    /// </summary>
    public static void TriggerUpgradePropertyLevel(UpgradeDataType upgradeType) =>
        upgradePropertyLevel?.Invoke(upgradeType);

    public static void StartListeningResourceCount(Action<Resources, Transform?, RectTransform?> listener) =>
        (resourceCount ??= new()).AddListener(listener);
    public static void StopListeningResourceCount(Action<Resources, Transform?, RectTransform?> listener) =>
        resourceCount?.RemoveListener(listener);
    /// <summary>
    /// HeroData.setResCount calls this after storing the amount, so a listener that reads
    /// GetResCount gets the new value. Spending passes null for both origins.
    /// </summary>
    public static void TriggerResourceCount(Resources resourceType, Transform? transform, RectTransform? rectTrnsform) =>
        resourceCount?.Invoke(resourceType, transform, rectTrnsform);

    public static void StartListeningEnemyKilledEvent(Action<EnemyGameData, Transform> listener) =>
        (enemyKilledEvent ??= new()).AddListener(listener);
    public static void StopListeningEnemyKilledEvent(Action<EnemyGameData, Transform> listener) =>
        enemyKilledEvent?.RemoveListener(listener);
    public static void TriggerEnemyKilledEvent(EnemyGameData enemyGameData, Transform transform) =>
        enemyKilledEvent?.Invoke(enemyGameData, transform);

    public static void StartListeningPorterBaseActivatedEvent(Action<PorterBases> listener) =>
        (porterBaseActivatedEvent ??= new()).AddListener(listener);
    public static void StopListeningPorterBaseActivatedEvent(Action<PorterBases> listener) =>
        porterBaseActivatedEvent?.RemoveListener(listener);
    public static void TriggerEnemyPorterBaseActivated(PorterBases porterBase) =>
        porterBaseActivatedEvent?.Invoke(porterBase);

    public static void StartListeningQuestEvent(Action<QuestType, QuestEventType, Transform?> listener) =>
        (questEvent ??= new()).AddListener(listener);
    public static void StopListeningQuestEvent(Action<QuestType, QuestEventType, Transform?> listener) =>
        questEvent?.RemoveListener(listener);
    public static void TriggerQuestEvent(QuestType questType, QuestEventType questEventType, Transform? transform) =>
        questEvent?.Invoke(questType, questEventType, transform);

    public static void StartListeningReadyUpgradeDataType(Action<UpgradeDataType> listener) =>
        (readyUpgradeDataType ??= new()).AddListener(listener);
    public static void StopListeningReadyUpgradeDataType(Action<UpgradeDataType> listener) =>
        readyUpgradeDataType?.RemoveListener(listener);
    public static void TriggerReadyUpgradeDataType(UpgradeDataType type) =>
        readyUpgradeDataType?.Invoke(type);
}
