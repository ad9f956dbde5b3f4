using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// The card over a place the hero stands at: it follows the place on screen, shows the place's state, and a tap
/// on it opens what the place offers.
/// </summary>
public class InteractivePointGizmoUI : Component
{
    readonly BusListeners _bus = new();

    protected GizmoBasic? gizmoBasic;
    LocationInteractivePointType _pointType;
    Action<LocationInteractivePointType>? _onPress;
    bool _filled;
    readonly Action _onLanguageChanged;

    public InteractivePointGizmoUI() => _onLanguageChanged = OnLanguageChanged;

    public LocationInteractivePointType PointType => _pointType;
    public GizmoBasic? GizmoBasic => gizmoBasic;

    protected override void Awake() => gizmoBasic = GetComponent<GizmoBasic>();

    protected override void OnEnable() => _bus.On(MyEventsNames.LANGUAGE_CHANGED, _onLanguageChanged);
    protected override void OnDisable() => _bus.ReleaseAll();

    // A card on screen is written again in the new language at once, like every other text.
    void OnLanguageChanged()
    {
        if (_filled) OnShow();
    }

    public void ShowMe(LocationInteractivePointType pointType, SceneObject? targetForGizmo, Action<LocationInteractivePointType> onPress)
    {
        OnShow();
        _filled = true;
        _onPress = onPress;
        _pointType = pointType;
        gizmoBasic?.ShowMe(true, targetForGizmo);
    }

    /// <summary>Fills the card and shows it where it stands, over no place (a card seen alone, in the gallery).</summary>
    public void ShowUnplaced(LocationInteractivePointType pointType)
    {
        OnShow();
        _filled = true;
        _onPress = null;
        _pointType = pointType;
        gizmoBasic?.skinContGO?.SetActive(true);
    }

    public void HideMe()
    {
        OnHide();
        _filled = false;
        gizmoBasic?.HideMe();
    }

    /// <summary>The card's button.</summary>
    public void PressedMe()
    {
        Log.Info("PressedMe " + _pointType);
        _onPress?.Invoke(_pointType);
    }

    protected virtual void OnShow() { }
    protected virtual void OnHide() { }

    /// <summary>A text of the table, or nothing while the game data is missing.</summary>
    protected static string Text(int id) => GameData.Instance.IsLive() ? GameData.Instance!.GetText(id) : string.Empty;
}
