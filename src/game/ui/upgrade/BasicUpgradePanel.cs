using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// One view of the upgrade panel. Its visible part is shown and hidden by the panel; the view fills itself when
/// it is shown and may keep something live every frame.
/// </summary>
public abstract class BasicUpgradePanel : Component
{
    readonly BusListeners _bus = new();

    public SceneObject? _skinGO;
    bool _isActive;
    public UpgradePanel? _upgradePanel;
    /// <summary>How tall the window's body is while this view shows (canvas units): the window fits its view.</summary>
    public float _bodyHeight = UpgradeLayout.BodySize.Y;

    public bool isActive => _isActive;
    public UpgradePanel? upgradePanel => _upgradePanel;

    public void ShowSkin()
    {
        _skinGO?.SetActive(true);
        _isActive = true;
    }

    public void HideSkin()
    {
        _skinGO?.SetActive(false);
        _isActive = false;
    }

    /// <summary>Fills the view when it is shown.</summary>
    public virtual void Init() { }

    public virtual void MyAwake() { }

    public virtual void MyUpdate() { }

    protected sealed override void Awake() => MyAwake();

    protected sealed override void Update() => MyUpdate();

    Action<Resources, Transform?, RectTransform?>? _onResourceCount;

    // Every change of a stored resource may change what the view's lines can buy.
    protected override void OnEnable()
    {
        _onResourceCount ??= (_, _, _) => OnResourceCountChanged();
        _bus.OnResourceCount(_onResourceCount);
    }

    protected override void OnDisable()
    {
        _bus.ReleaseAll();
    }

    /// <summary>A stored resource changed (also while the view is hidden: each view decides what it re-checks).</summary>
    protected virtual void OnResourceCountChanged() { }

    /// <summary>Writes the panel's header (the shown view owns it).</summary>
    protected void SetHeader(int textInd) => SetHeader(UpgradeText.Get(textInd));

    protected void SetHeader(string text)
    {
        if (_upgradePanel?.headerText is { } header) header.Text = text;
    }

    protected static void SetText(UiText? text, int textInd)
    {
        if (text != null) text.Text = UpgradeText.Get(textInd);
    }

    /// <summary>Fills every line of a list; the lines' own call-backs are given.</summary>
    protected static void InitLines(UpgradePanelItem[] lines, Action? onUpgrade = null)
    {
        foreach (var line in lines) line.Init(onUpgrade, null);
    }

    protected static void CheckLines(UpgradePanelItem[] lines)
    {
        foreach (var line in lines) line.checkResources();
    }
}
