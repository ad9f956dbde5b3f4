using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The burst that announces a new reward offer: smaller and warmer than the bonus burst, where the offer is born.</summary>
public static class RewardOfferExplosionTemplate
{
    public const string Name = "RewardOfferExplosion";

    public static readonly Template Template = new(Name, static root =>
    {
        UiBurst.Build(root, 460f, UiPalette.Bronze with { A = 0.75f }, UiPalette.Gold, RewardOfferExplosion3d.LifeSeconds);
        root.AddComponent<RewardOfferExplosion3d>();
    });
}
