namespace Tallowfen.Game;

/// <summary>The statistics panel.</summary>
public sealed class StatisticPanel : ModalPanel
{
    public void Show() => Open();

    protected override void Fill() { }
}
