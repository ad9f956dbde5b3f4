using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>
/// Knows, for every upgrade kind, whether its next level is affordable with what is in storage,
/// so the interface can point at upgrades the player can buy. Rechecked on every resource change.
/// </summary>
public sealed class ReadyUpgradeControl : Component
{
    readonly BusListeners _bus = new();

    sealed class State
    {
        public readonly Dictionary<UpgradeDataType, bool> UpgradeTypeReady = new Dictionary<UpgradeDataType, bool>();

        public State()
        {
            foreach (var kind in Kinds) UpgradeTypeReady[kind] = false;
        }
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    static readonly UpgradeDataType[] Kinds = Enum.GetValues<UpgradeDataType>();

    Action<Resources, Transform?, RectTransform?>? _onResourceCount;

    protected override void OnEnable()
    {
        _onResourceCount ??= OnResourceCount;
        _bus.OnResourceCount(_onResourceCount);
    }

    protected override void OnDisable()
    {
        _bus.ReleaseAll();
    }

    void OnResourceCount(Resources resource, Transform? transform, RectTransform? rectTransform) => CheckReady();

    public static bool IsReady(UpgradeDataType type) => S.UpgradeTypeReady.TryGetValue(type, out var ready) && ready;

    /// <summary>Recomputes every flag; each affordable kind is announced on every check, not only when it changes.</summary>
    public static void CheckReady()
    {
        var gameData = GameData.Instance;
        var hero = gameData.HeroData;
        foreach (var kind in Kinds)
        {
            int level = gameData.PropertyLevel(kind);
            var table = gameData.UpgradeDataList(kind);
            bool ready = level < table.DataCount - 1 && CanAfford(hero, table.GetUpgradeDataItem(level + 1));
            S.UpgradeTypeReady[kind] = ready;
            if (ready) EventManager.TriggerReadyUpgradeDataType(kind);
        }
    }

    // Each price slot is compared on its own: two slots of one resource are not added up.
    static bool CanAfford(HeroData hero, UpgradeDataItem row) =>
        SlotAffordable(hero, row.Resource0, row.ResoueceCount0)
        && SlotAffordable(hero, row.Resource1, row.ResoueceCount1)
        && SlotAffordable(hero, row.Resource2, row.ResoueceCount2);

    static bool SlotAffordable(HeroData hero, Resources resource, float amount) =>
        amount == 0f || hero.GetResCount(resource) >= amount;
}
