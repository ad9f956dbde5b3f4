namespace Tallowfen.Game.Core;

/// <summary>One step of the diamonds-for-advertisements ladder: after <see cref="Count"/> advertisements, pay <see cref="Amount"/>.</summary>
public sealed class DiamondForRewardItem
{
    readonly int _index;
    readonly int _count;
    readonly float _amount;

    public DiamondForRewardItem(int index, int count, float amount)
    {
        _index = index;
        _count = count;
        _amount = amount;
    }

    public int Index => _index;
    public int Count => _count;
    public float Amount => _amount;
}
