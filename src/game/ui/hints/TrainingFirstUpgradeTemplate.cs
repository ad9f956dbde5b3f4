using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The first-upgrade hint: a card up and to the left of the hero-upgrade button, the arrow over the button pointing down at it.</summary>
public static class TrainingFirstUpgradeTemplate
{
    public const string Name = "TrainingFirstUpgrade";
    static readonly Vector2 CardSize = new(920f, 320f);

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var target = HudLayout.UpgradeButtonCentre;
        // Left of the counters' column, so the card leaves the bag in sight.
        var cardCentre = new Vector2(-(HudLayout.Margin + HudLayout.BagSize.X + 40f + CardSize.X * 0.5f),
            target.Y + HudLayout.UpgradeButtonSize * 0.5f + 60f + CardSize.Y * 0.5f);
        var card = HintCard.Build(root, new Vector2(1f, 0f), cardCentre, CardSize, target, HudLayout.UpgradeButtonSize, Vector2.UnitY);
        var hint = root.AddComponent<TrainingFirstUpgrade>();
        hint._congratulateText = HintCard.Line(card, "Congratulate", 0.66f, 0.94f, 60f, title: true);
        hint._messageText = HintCard.Line(card, "Message", 0.08f, 0.66f, 40f, title: false);
    }
}
