namespace Tallowfen.Game;

/// <summary>The settings panel.</summary>
public sealed class SettingsPanel : ModalPanel
{
    public void Show() => Open();

    protected override void Fill() { }
}
