namespace Tallowfen.Game;

/// <summary>The reward-collect panel.</summary>
public sealed class RewardCollectPanel : ModalPanel
{
    public void Show() => Open();

    protected override void Fill() { }
}
