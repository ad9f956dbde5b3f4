namespace Tallowfen.Game;

/// <summary>The hero-killed panel.</summary>
public sealed class HeroKilledPanel : ModalPanel
{
    public void Show(Action onRespawn) => Open();

    protected override void Fill() { }
}
