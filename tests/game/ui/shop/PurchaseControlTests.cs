using Tallowfen.Game.Services;

namespace Tallowfen.Tests.Game.UI.Shop;

public sealed class PurchaseControlTests
{
    [Theory]
    // star min, star max, the three manna packs
    [InlineData(20f, 40f, 60f, 330f, 750f)] // the shipped Zone0
    [InlineData(140f, 220f, 360f, 1980f, 4500f)] // the shipped Zone1
    [InlineData(7f, 7f, 14f, 77f, 175f)]
    [InlineData(2f, 3f, 4f, 22f, 50f)] // 2.5 goes to 2
    [InlineData(3f, 4f, 8f, 44f, 100f)] // 3.5 goes to 4
    [InlineData(0f, 0f, 0f, 0f, 0f)] // a zone without a reward row
    public void Manna_packs_come_from_the_middle_of_the_zones_star_reward_rounded_halves_to_even(
        float min, float max, float pack0, float pack1, float pack2) =>
        Assert.Equal([pack0, pack1, pack2], PurchaseControl.MannaPacks(min, max));
}
