using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// The world markers: the card of the place the hero stands at, shown and hidden as he comes and goes, its tap
/// sent to the place's panel; and the pool of the enemies' health markers.
/// </summary>
public sealed class GizmoControler : Component
{
    readonly BusListeners _bus = new();

    /// <summary>Where the enemies' health markers are made (set in the scene); this object when left out.</summary>
    public Transform? EnemyUiIndicatorCont;
    public Template? enemyIndicatorUIPrefab;
    public readonly List<EnemyIndicatorUI> enemyIndicatorList = new();

    /// <summary>Where the places' cards are made (set in the scene); this object when left out.</summary>
    public Transform? InteractivePointUiIndicatorCont;
    public readonly InteractivePointGizmoUI?[] interactivePointGizmoUI =
        new InteractivePointGizmoUI?[Enum.GetValues<LocationInteractivePointType>().Length];

    readonly Action<LocationInteractivePointType, Template?, SceneObject?> _onEnter;
    readonly Action<LocationInteractivePointType> _onExit;
    readonly Action<LocationInteractivePointType> _onPressed;

    public GizmoControler()
    {
        _onEnter = OnHeroEnterInteractivePoint;
        _onExit = OnHeroExitInteractivePoint;
        _onPressed = OnPressedInteractivePointGizmo;
    }

    protected override void OnEnable()
    {
        _bus.OnHeroEnterInteractivePoint(_onEnter);
        _bus.OnHeroExitInteractivePoint(_onExit);
    }

    protected override void OnDisable()
    {
        _bus.ReleaseAll();
    }

    /// <summary>A free health marker: the first one given back, or a new one. Markers are never removed.</summary>
    public EnemyIndicatorUI? GetEnemyIndicatorUI()
    {
        foreach (var indicator in enemyIndicatorList)
            if (indicator.IsLive() && !indicator.IsActive) return indicator;
        if (enemyIndicatorUIPrefab == null)
        {
            Log.Error("GizmoControler: no enemy marker template");
            return null;
        }
        var made = enemyIndicatorUIPrefab.Instantiate<EnemyIndicatorUI>(EnemyUiIndicatorCont ?? Transform);
        if (made == null)
        {
            Log.Error("GizmoControler: the enemy marker template has no EnemyIndicatorUI");
            return null;
        }
        enemyIndicatorList.Add(made);
        return made;
    }

    void OnHeroEnterInteractivePoint(LocationInteractivePointType pointType, Template? gizmoUiPrefab, SceneObject? target)
    {
        if (gizmoUiPrefab == null || (uint)pointType >= (uint)interactivePointGizmoUI.Length) return;
        // One card per kind, made the first time and kept, whatever template a later point of the kind brings.
        var card = interactivePointGizmoUI[(int)pointType];
        if (!card.IsLive())
        {
            card = gizmoUiPrefab.Instantiate<InteractivePointGizmoUI>(InteractivePointUiIndicatorCont ?? Transform);
            if (card == null)
            {
                Log.Error("GizmoControler: the marker template of " + pointType + " has no card");
                return;
            }
            interactivePointGizmoUI[(int)pointType] = card;
        }
        card!.ShowMe(pointType, target, _onPressed);
    }

    void OnHeroExitInteractivePoint(LocationInteractivePointType pointType)
    {
        if ((uint)pointType >= (uint)interactivePointGizmoUI.Length) return;
        var card = interactivePointGizmoUI[(int)pointType];
        if (card.IsLive()) card!.HideMe();
    }

    /// <summary>A tapped card opens what its place offers; the hints, collection points and doors only tell.</summary>
    public void OnPressedInteractivePointGizmo(LocationInteractivePointType pointType)
    {
        Log.Info(pointType.ToString());
        var hub = UIControl.Instance;
        if (hub == null) return;
        switch (pointType)
        {
            case LocationInteractivePointType.HeroBase: hub.ShowDiamondForRewardPanel(); break;
            case LocationInteractivePointType.Farm0: hub.ShowFarmUgrade(Farms.Farm0); break;
            case LocationInteractivePointType.Farm1: hub.ShowFarmUgrade(Farms.Farm1); break;
            case LocationInteractivePointType.AssistantHunterBase: hub.ShowAssistantHunterUgrade(); break;
            case LocationInteractivePointType.PorterBase0: hub.ShowPorterBase(PorterBases.PorterBase0); break;
            case LocationInteractivePointType.PorterBase1: hub.ShowPorterBase(PorterBases.PorterBase1); break;
            case LocationInteractivePointType.PorterBase2: hub.ShowPorterBase(PorterBases.PorterBase2); break;
            case LocationInteractivePointType.PorterBase3: hub.ShowPorterBase(PorterBases.PorterBase3); break;
            case LocationInteractivePointType.PorterBase4: hub.ShowPorterBase(PorterBases.PorterBase4); break;
            case LocationInteractivePointType.BoostHero: hub.ShowBoostHero(); break;
            case LocationInteractivePointType.ExchangePanel: hub.ShowExchangePanel(); break;
            case LocationInteractivePointType.CrystalMine: hub.ShowCrystalMine(); break;
            default:
                if (InteractivePointZones.QuestOfPlace(pointType) is { } quest) hub.ShowQuestPanel(quest);
                break;
        }
    }
}
