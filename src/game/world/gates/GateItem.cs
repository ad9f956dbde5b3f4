namespace Tallowfen.Game.World;

/// <summary>The wings of one gate, opened together in their order.</summary>
public sealed class GateItem
{
    public GateSkin?[] _skinList = [];

    public void Open()
    {
        foreach (var wing in _skinList) wing?.Open();
    }

    public void OpenFast()
    {
        foreach (var wing in _skinList) wing?.OpenFast();
    }
}
