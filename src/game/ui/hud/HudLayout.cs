using System.Numerics;

namespace Tallowfen.Game.UI;

/// <summary>
/// Where the heads-up display's pieces sit on the 1920x1080 canvas. The hints point at the same places, so both
/// read them from here. Offsets are from the named corner to the piece's centre.
/// </summary>
public static class HudLayout
{
    public const float Margin = 28f;

    // Top-left: the level badge with the health and experience bars beside it.
    public const float BadgeSize = 176f;
    public static readonly Vector2 BadgeCentre = new(Margin + BadgeSize * 0.5f, -(Margin + BadgeSize * 0.5f));
    public static readonly Vector2 BarSize = new(560f, 62f);
    public static readonly Vector2 HealthBarCentre = new(Margin + BadgeSize + 16f + BarSize.X * 0.5f, -62f);
    public static readonly Vector2 ExperienceBarCentre = new(HealthBarCentre.X, -142f);

    /// <summary>Kept free under the bars for the quest button (top-left corner).</summary>
    public static readonly Vector2 QuestButtonSize = new(300f);
    public static readonly Vector2 QuestButtonCentre = new(Margin + 150f, -(Margin + BadgeSize + 30f + 150f));

    // Top-right: the five counters in a column, the bag under them.
    public static readonly Vector2 CounterSize = new(340f, 80f);
    public const float CounterStep = 92f;
    public static Vector2 CounterCentre(int index) => new(-(Margin + CounterSize.X * 0.5f), -(Margin + CounterSize.Y * 0.5f + CounterStep * index));
    /// <summary>The bag's width and its height with every line shown; it hangs from its top edge.</summary>
    public static readonly Vector2 BagSize = new(340f, 300f);
    public static readonly Vector2 BagTop = new(-(Margin + BagSize.X * 0.5f), -(Margin + 4f * CounterStep + CounterSize.Y + 20f));

    // Bottom-right: the button bar; the stick keeps the bottom-left.
    public const float UpgradeButtonSize = 190f;
    public static readonly Vector2 UpgradeButtonCentre = new(-(Margin + UpgradeButtonSize * 0.5f), Margin + UpgradeButtonSize * 0.5f);
    public const float SmallButtonSize = 120f;
    public static readonly Vector2 StatisticButtonCentre = new(UpgradeButtonCentre.X - UpgradeButtonSize * 0.5f - 30f - SmallButtonSize * 0.5f, Margin + SmallButtonSize * 0.5f);
    public static readonly Vector2 SettingsButtonCentre = new(StatisticButtonCentre.X - SmallButtonSize - 24f, StatisticButtonCentre.Y);
}
