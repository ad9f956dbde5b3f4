/*
 * Carries messages between game components that do not know each other. Named events sit in a
 * dictionary on the scene's component, which the static methods reach through the instance
 * property; typed events sit in the shared State and need no component. In both groups an event
 * object is created by its first subscription, so raising an event nobody has listened to does
 * nothing. Raising is synchronous: listeners run in subscription order before the trigger method
 * returns. Each start needs a matching stop with an equal delegate, or the listener keeps being
 * called.
 */
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>
/// The game's message bus. Named events live with the scene instance; the eight typed events are
/// class-wide and work before, without and after it.
/// </summary>
public sealed class EventManager : Component
{
    /// <summary>
    /// Everything the static methods share: the bus last found and the typed events, each null
    /// until its first listener arrives.
    /// </summary>
    sealed class State
    {
        public EventManager? EventManager;
        public MyHeroEnterInteractivePoint? EventHeroEnterInteractivePoint;
        public MyHeroExitInteractivePoint? EventHeroExitInteractivePoint;
        public UpgradePropertyLevel? UpgradePropertyLevel;
        public ResourceCount? ResourceCount;
        public EnemyKilledEvent? EnemyKilledEvent;
        public PorterBaseActivatedEvent? PorterBaseActivatedEvent;
        public QuestEvent? QuestEvent;
        public ReadyUpgradeDataType? ReadyUpgradeDataType;
    }

    /// <summary>
    /// The state is reached through PerEngine rather than plain static fields; the factory supplies
    /// a fresh State with no bus and no events.
    /// </summary>
    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    public enum QuestEventType
    {
        activated = 0,
        questCountChanged = 1,
        completed = 2,
        done = 3,
    }

    /// <summary>
    /// Event name to listeners, filled by StartListening. It belongs to this component, so named
    /// listeners are not carried over when another bus takes its place. It is null until Init has
    /// run.
    /// </summary>
    Dictionary<string, NamedEvent>? eventDictionary;

    /// <summary>The live bus of the loaded scene, found on first use; none (with an error) when the scene has none.</summary>
    public static EventManager? instance
    {
        get
        {
            // The cached bus is checked on each access, so one that is no longer live is replaced
            // by a new search instead of being used.
            if (S.EventManager.IsLive()) return S.EventManager;
            S.EventManager = FindObjectOfType<EventManager>();
            if (S.EventManager == null)
            {
                // Nothing is cached on failure, so the next access searches and logs again.
                Log.Error("There needs to be one active EventManager component in the scene.");
                return null;
            }
            // Init runs before the bus is handed out; callers rely on this when they use the
            // dictionary without a null check.
            S.EventManager.Init();
            return S.EventManager;
        }
    }

    /// <summary>
    /// Keeps an existing dictionary, so running it again on the same bus loses no listeners.
    /// </summary>
    void Init() => eventDictionary ??= new Dictionary<string, NamedEvent>();

    /// <summary>
    /// Adding the same listener twice registers it twice, and it is then called twice per raise.
    /// Without a bus the listener is dropped after the logged error; it is not queued for a later
    /// bus.
    /// </summary>
    public static void StartListening(string eventName, Action listener)
    {
        var bus = instance;
        if (bus == null) return;
        if (!bus.eventDictionary!.TryGetValue(eventName, out var evt))
        {
            evt = new NamedEvent();
            bus.eventDictionary[eventName] = evt;
        }
        evt.AddListener(listener);
    }

    /// <summary>Does nothing once the bus is gone (shutdown): no scene search, no error.</summary>
    public static void StopListening(string eventName, Action listener)
    {
        // Reads the cached bus instead of the instance property, because the property would start
        // the search and log the error.
        if (!S.EventManager.IsLive()) return;
        if (S.EventManager!.eventDictionary != null && S.EventManager.eventDictionary.TryGetValue(eventName, out var evt))
            evt.RemoveListener(listener);
    }

    /// <summary>
    /// A name without listeners is silently ignored, but a missing bus is still logged, because the
    /// lookup goes through the instance property.
    /// </summary>
    public static void TriggerEvent(string eventName)
    {
        var bus = instance;
        if (bus == null) return;
        if (bus.eventDictionary!.TryGetValue(eventName, out var evt)) evt.Invoke();
    }

    /// <summary>
    /// The typed events below share one pattern: starting creates the event if needed, while
    /// stopping and triggering skip an event that was never created. None of them touches the scene
    /// bus, so their listeners survive its replacement and must be stopped explicitly.
    /// </summary>
    public static void StartListeningHeroEnterInteractivePoint(Action<LocationInteractivePointType, Template?, SceneObject?> listener) =>
        (S.EventHeroEnterInteractivePoint ??= new()).AddListener(listener);
    /// <summary>
    /// Removes one registration equal to the given delegate, so a method group passed anew on the
    /// same object matches. An unknown listener is ignored.
    /// </summary>
    public static void StopListeningHeroEnterInteractivePoint(Action<LocationInteractivePointType, Template?, SceneObject?> listener) =>
        S.EventHeroEnterInteractivePoint?.RemoveListener(listener);
    public static void TriggerHeroEnterInteractivePoint(LocationInteractivePointType pointType, Template? gizmoUiPrefab, SceneObject? targetForGizmo) =>
        S.EventHeroEnterInteractivePoint?.Invoke(pointType, gizmoUiPrefab, targetForGizmo);

    public static void StartListeningHeroExitInteractivePoint(Action<LocationInteractivePointType> listener) =>
        (S.EventHeroExitInteractivePoint ??= new()).AddListener(listener);
    public static void StopListeningHeroExitInteractivePoint(Action<LocationInteractivePointType> listener) =>
        S.EventHeroExitInteractivePoint?.RemoveListener(listener);
    public static void TriggerHeroExitInteractivePoint(LocationInteractivePointType pointType) =>
        S.EventHeroExitInteractivePoint?.Invoke(pointType);

    public static void StartListeningUpgradePropertyLevel(Action<UpgradeDataType> listener) =>
        (S.UpgradePropertyLevel ??= new()).AddListener(listener);
    public static void StopListeningUpgradePropertyLevel(Action<UpgradeDataType> listener) =>
        S.UpgradePropertyLevel?.RemoveListener(listener);
    public static void TriggerUpgradePropertyLevel(UpgradeDataType upgradeType) =>
        S.UpgradePropertyLevel?.Invoke(upgradeType);

    public static void StartListeningResourceCount(Action<Resources, Transform?, RectTransform?> listener) =>
        (S.ResourceCount ??= new()).AddListener(listener);
    public static void StopListeningResourceCount(Action<Resources, Transform?, RectTransform?> listener) =>
        S.ResourceCount?.RemoveListener(listener);
    /// <summary>
    /// Both origins are passed on unchanged and may be null, so listeners must handle a change that
    /// has no place on screen or in the world.
    /// </summary>
    public static void TriggerResourceCount(Resources resourceType, Transform? transform, RectTransform? rectTrnsform) =>
        S.ResourceCount?.Invoke(resourceType, transform, rectTrnsform);

    public static void StartListeningEnemyKilledEvent(Action<EnemyGameData, Transform> listener) =>
        (S.EnemyKilledEvent ??= new()).AddListener(listener);
    public static void StopListeningEnemyKilledEvent(Action<EnemyGameData, Transform> listener) =>
        S.EnemyKilledEvent?.RemoveListener(listener);
    /// <summary>
    /// Raises only the typed event; listeners of the named ENEMY_KILLED event are not called from
    /// here.
    /// </summary>
    public static void TriggerEnemyKilledEvent(EnemyGameData enemyGameData, Transform transform) =>
        S.EnemyKilledEvent?.Invoke(enemyGameData, transform);

    public static void StartListeningPorterBaseActivatedEvent(Action<PorterBases> listener) =>
        (S.PorterBaseActivatedEvent ??= new()).AddListener(listener);
    public static void StopListeningPorterBaseActivatedEvent(Action<PorterBases> listener) =>
        S.PorterBaseActivatedEvent?.RemoveListener(listener);
    public static void TriggerEnemyPorterBaseActivated(PorterBases porterBase) =>
        S.PorterBaseActivatedEvent?.Invoke(porterBase);

    public static void StartListeningQuestEvent(Action<QuestType, QuestEventType, Transform?> listener) =>
        (S.QuestEvent ??= new()).AddListener(listener);
    public static void StopListeningQuestEvent(Action<QuestType, QuestEventType, Transform?> listener) =>
        S.QuestEvent?.RemoveListener(listener);
    public static void TriggerQuestEvent(QuestType questType, QuestEventType questEventType, Transform? transform) =>
        S.QuestEvent?.Invoke(questType, questEventType, transform);

    public static void StartListeningReadyUpgradeDataType(Action<UpgradeDataType> listener) =>
        (S.ReadyUpgradeDataType ??= new()).AddListener(listener);
    public static void StopListeningReadyUpgradeDataType(Action<UpgradeDataType> listener) =>
        S.ReadyUpgradeDataType?.RemoveListener(listener);
    /// <summary>
    /// Carries the same payload type as the level-raised event but has its own listener list, so a
    /// handler wanting both must subscribe to both.
    /// </summary>
    public static void TriggerReadyUpgradeDataType(UpgradeDataType type) =>
        S.ReadyUpgradeDataType?.Invoke(type);
}
