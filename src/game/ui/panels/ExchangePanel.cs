namespace Tallowfen.Game;

/// <summary>The exchange panel.</summary>
public sealed class ExchangePanel : ModalPanel
{
    public void Show() => Open();

    protected override void Fill() { }
}
