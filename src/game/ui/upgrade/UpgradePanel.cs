using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The upgrade panel of the hero and of the location's places: one window with six views, of which the one the
/// caller asked for is shown. A second show while it is open is ignored; the back key closes it.
/// </summary>
public sealed class UpgradePanel : ModalPanel
{
    public enum PanelType { UpgradeHero = 0, Farm = 1, AssistantHunter = 2, PorterBase = 3, BoostHero = 4, CrystalMine = 5 }

    public UiText? _headerText;
    /// <summary>The window, made as tall as the shown view needs.</summary>
    public RectTransform? _window;
    /// <summary>The views, indexed by <see cref="PanelType"/>.</summary>
    public BasicUpgradePanel[] _panelList = new BasicUpgradePanel[6];
    PanelType _panelType;

    public Farms shownFarm;
    public PorterBases shownPorterBase;

    public UiText? headerText => _headerText;
    public PanelType panelType => _panelType;

    protected override bool IgnoresShowWhileShown => true;
    protected override bool ClosesOnBackKey => true;

    protected override void Start() => HideAll();

    public void ShowUpgradeHero()
    {
        show(PanelType.UpgradeHero);
        if (AdsManager.Instance.IsLive()) AdsManager.Instance.ShowInterstitial(AdsManager.InterstitialPlace.UpgradePanel, null);
        if (AnalyticManager.Instance.IsLive()) AnalyticManager.Instance!.OpenUpgradePanel();
    }

    public void ShowFarm(Farms farm)
    {
        shownFarm = farm;
        show(PanelType.Farm);
    }

    public void ShowAssistantHunter() => show(PanelType.AssistantHunter);

    public void ShowPorterBase(PorterBases porterBase)
    {
        shownPorterBase = porterBase;
        show(PanelType.PorterBase);
    }

    public void ShowBoostHero() => show(PanelType.BoostHero);

    public void ShowCrystalMine() => show(PanelType.CrystalMine);

    public void show(PanelType panelType)
    {
        if (_isShow) return;
        _panelType = panelType;
        Open();
    }

    /// <summary>The view asked for is shown before it fills itself, so it fills while active.</summary>
    protected override void Fill()
    {
        HideAll();
        var view = _panelList[(int)_panelType];
        if (view == null) return;
        if (_window != null) _window.SizeDelta = UpgradeLayout.WindowFor(view._bodyHeight);
        view.ShowSkin();
        switch (view)
        {
            case FarmPanel farm: farm.Init(shownFarm); break;
            case PorterBasePanel porter: porter.Init(shownPorterBase); break;
            default: view.Init(); break;
        }
    }

    protected override void OnClosed() => HideAll();

    /// <summary>Writes the shown view again (a language change while open).</summary>
    public void Refill()
    {
        if (_isShow) Fill();
    }

    void HideAll()
    {
        foreach (var view in _panelList) view?.HideSkin();
    }

    /// <summary>The view shown now (none while closed).</summary>
    public BasicUpgradePanel? ShownView => _isShow ? _panelList[(int)_panelType] : null;
}
