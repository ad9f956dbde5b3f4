/*
 * Builds the heads-up display as a tree of scene objects and wires it as it goes. Build puts the
 * two control components on the root first, then the helpers hang the pieces under it and store
 * the texts, bar fills and counters in GuiDataControl's fields, while the buttons call
 * GuiButtonsControl's methods. Positions come from HudLayout, measured from the canvas corner
 * given by the anchor fractions, so 0,1 is top-left and 1,0 bottom-right.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The heads-up display over the whole canvas: the level badge with the health and experience bars (top-left),
/// the five counters and the bag (top-right), the hero-upgrade, statistics and settings buttons (bottom-right).
/// Only the buttons take presses; everywhere else a press reaches the stick.
/// </summary>
public static class HudTemplate
{
    public const string Name = "Hud";
    public const float BarFontSize = 40f;
    public const float LevelFontSize = 76f;

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        RectTransform.Of(root).FillParent();
        var data = root.AddComponent<GuiDataControl>();
        var buttons = root.AddComponent<GuiButtonsControl>();
        var hud = root.Transform;

        BuildLevel(hud, data);
        // The number is the counter's place in the column, from the top: 0 is centred 68 units
        // below the canvas top, 4 at 436, and the bag hangs below at 496.
        data.resItemStar = ResourceCounterBuilder.Build(hud, 0);
        data.resItemDiamond = ResourceCounterBuilder.Build(hud, 1);
        data.resItemBronze = ResourceCounterBuilder.Build(hud, 2);
        data.resItemSilver = ResourceCounterBuilder.Build(hud, 3);
        data.resItemGold = ResourceCounterBuilder.Build(hud, 4);
        BagIndicatorBuilder.Build(hud);
        BuildButtons(hud, buttons);
    }

    static void BuildLevel(Transform hud, GuiDataControl data)
    {
        var badge = UiKit.At(hud, "Level", 0f, 1f, new Vector2(HudLayout.BadgeSize), HudLayout.BadgeCentre);
        var face = badge.SceneObject.AddComponent<UiImage>();
        face.Sprite = UiSprites.ButtonRound;
        face.CornerRadius = HudLayout.BadgeSize * 0.5f;
        face.RaycastTarget = false;
        data.XP_LEVEL = UiWidgets.Text(badge.Transform, "Number", 0.1f, 0.1f, 0.9f, 0.9f, LevelFontSize, UiPalette.Gold);
        data.XP_LEVEL.Outline = true;
        data.XP_LEVEL.Wrap = false;

        data.HP = BarText(Bar(hud, "Health", HudLayout.HealthBarCentre, UiPalette.Health, out data.hpSlider));
        data.XP = BarText(Bar(hud, "Experience", HudLayout.ExperienceBarCentre, UiPalette.Experience, out data.XPSlider));
    }

    /// <summary>
    /// Returns the slot, not the fill, so that BarText can lay its text over the full bar; the fill
    /// goes out through slider for the value to drive.
    /// </summary>
    static RectTransform Bar(Transform hud, string name, Vector2 centre, Color fill, out UiImage? slider)
    {
        var slot = UiKit.At(hud, name, 0f, 1f, HudLayout.BarSize, centre);
        slider = UiWidgets.Bar(slot.Transform, "Bar", 0f, 0f, 1f, 1f, fill);
        return slot;
    }

    static UiText BarText(RectTransform slot)
    {
        var text = UiWidgets.Text(slot.Transform, "Text", 0.03f, 0f, 0.97f, 1f, BarFontSize, UiPalette.Wax);
        text.Outline = true;
        text.Wrap = false;
        return text;
    }

    static void BuildButtons(Transform hud, GuiButtonsControl buttons)
    {
        // The bottom row lifts over the banner while one shows, so the banner never covers these buttons.
        var row = UiKit.Stretch(hud, "BottomRow", 0f, 0f, 1f, 1f);
        // The lift overwrites this row's own anchored position, so the row must cover the whole
        // canvas at offset zero and hold nothing but what should rise.
        row.SceneObject.AddComponent<HudBottomRowLift>();
        // From here on the buttons hang under the row; made under the old parent they would stay
        // down when it lifts.
        hud = row.Transform;
        var upgrade = UiWidgets.IconButton(hud, "UpgradeHero", 1f, 0f, HudLayout.UpgradeButtonSize, HudLayout.UpgradeButtonCentre,
            UiSprites.Hero, buttons.PressedUpgradeHero);
        var mark = UiWidgets.Icon(upgrade.Transform, "ReadyMark", 1f, 1f, 72f, new Vector2(-26f, -26f), UiSprites.ReadyMark);
        var markTransform = mark.Transform;
        var pulse = mark.SceneObject.AddComponent<Animator>();
        pulse.UseUnscaledTime = true;
        // The sine makes the scale go 1, 1.14, 1, 0.86 and back to 1 as p runs from 0 to 1, so the
        // loop closes without a jump.
        pulse.SetState(0, new AnimatorState("ReadyPulse", 0.9f, p =>
        {
            float s = 1f + 0.14f * MathF.Sin(p * MathF.Tau);
            markTransform.LocalScale = new Vector3(s, s, 1f);
        }, loop: true));
        buttons._upgredeButtonIndicator = mark.SceneObject;

        UiWidgets.IconButton(hud, "Statistic", 1f, 0f, HudLayout.SmallButtonSize, HudLayout.StatisticButtonCentre, UiSprites.Chart,
            buttons.PressedStatistic);
        UiWidgets.IconButton(hud, "Settings", 1f, 0f, HudLayout.SmallButtonSize, HudLayout.SettingsButtonCentre, UiSprites.Gear,
            buttons.PressedSettings);
    }
}
