namespace Tallowfen.Game;

/// <summary>The upgrade panel with its six views.</summary>
public sealed class UpgradePanel : ModalPanel
{
    public enum PanelType { UpgradeHero = 0, Farm = 1, AssistantHunter = 2, PorterBase = 3, BoostHero = 4, CrystalMine = 5 }

    public Farms shownFarm;
    public PorterBases shownPorterBase;
    PanelType _panelType;

    protected override bool IgnoresShowWhileShown => true;
    protected override bool ClosesOnBackKey => true;

    public void ShowUpgradeHero() => show(PanelType.UpgradeHero);

    public void show(PanelType panelType)
    {
        _panelType = panelType;
        Open();
    }

    protected override void Fill() { }
}
