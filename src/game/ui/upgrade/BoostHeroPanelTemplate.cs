/*
 * Builds the boost view: a strip with the hero's looks, captions and a progress bar, and below it
 * the six upgrade lines. Build gets the BoostHeroPanel and its skin from UpgradeViewTemplate, lays
 * the parts out under that skin and stores them in the panel's fields for the panel to fill.
 * StripHeight ties the two blocks together, since the lines start one gap below the strip and the
 * body height is summed from the same values.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The boost view: the hero's look now and next with the boosts still to buy for it, then the six boosts.</summary>
internal static class BoostHeroPanelTemplate
{
    const float StripHeight = 200f;
    const float TextLeft = 500f;
    const float TextWidth = 880f;

    static readonly UpgradeViewTemplate.LineKind[] Kinds =
    [
        new(UpgradeDataType.Boost_Hero_Health, 107),
        new(UpgradeDataType.Boost_Hero_Speed, 108),
        new(UpgradeDataType.Boost_Hero_Bag, 109),
        new(UpgradeDataType.Boost_Hero_AttackRadius, 110),
        new(UpgradeDataType.Boost_Hero_AttackPower, 111),
        new(UpgradeDataType.Boost_Hero_ReloadHealth, 112),
    ];

    public static BoostHeroPanel Build(Transform body, UpgradePanel panel)
    {
        var (view, skin) = UpgradeViewTemplate.Build<BoostHeroPanel>(body, panel);
        var strip = UpgradeLayout.Box(skin.Transform, "SkinProgress", 0f, 0f, UpgradeLayout.BodySize.X, StripHeight);
        UiWidgets.Frame(strip, UiSprites.Inset, Color.White, border: 22f);

        // Slot i holds the sprite of look i, for i from 0 to 6, so the array can be indexed by the
        // look's number.
        view._skinLevelSprite = new string[7];
        for (int i = 0; i < view._skinLevelSprite.Length; i++) view._skinLevelSprite[i] = UiSprites.Skin(i);

        view._currSkin = Picture(strip, "CurrSkin", 24f);
        // Has the same place as CurrSkin, so the two cover each other if both are active.
        view._maxLevelSkin = Picture(strip, "MaxSkin", 24f);
        view._nextSkin = Picture(strip, "NextSkin", 290f);
        // The arrow belongs to the way to the next look and goes with it.
        var arrow = UpgradeLayout.Picture(view._nextSkin.Transform, "Arrow", -78f, 58f, 64f, 64f, UiSprites.Arrow);
        // The picture points down; turned about its middle it points from this look to the next.
        var arrowRect = arrow.GetComponent<RectTransform>()!;
        arrowRect.Pivot = new Vector2(0.5f, 0.5f);
        // Half of the 64 by 64 box, right and down, makes up for the pivot moving from the top
        // left corner to the middle. The arrow so keeps its place in the strip, from 290 - 78 =
        // 212 to 276, between the looks that end at 204 and begin at 290.
        arrowRect.AnchoredPosition += new Vector2(32f, -32f);
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.5f);
        arrow.Color = UiPalette.Bronze;

        view._caption = UpgradeViewTemplate.Text(strip.Transform, "Caption", TextLeft, 16f, TextWidth, 50f, 40f, UiPalette.Ink, TextAlignment.MiddleLeft);
        view._textLevel = UpgradeViewTemplate.Text(strip.Transform, "Level", TextLeft, 68f, TextWidth, 44f, 36f, UiPalette.InkSoft, TextAlignment.MiddleLeft);
        view._textMaxLevel = UpgradeViewTemplate.Text(strip.Transform, "MaxLevel", TextLeft, 70f, TextWidth, 60f, 44f, UiPalette.Gold, TextAlignment.MiddleLeft);
        view._textMaxLevel.Outline = true;

        var slider = UpgradeLayout.Box(strip.Transform, "Slider", TextLeft, 122f, TextWidth, 58f);
        view._sliderCont = slider.SceneObject;
        view._sliderImage = UiWidgets.Bar(slider.Transform, "Bar", 0f, 0f, 1f, 1f, UiPalette.Experience);
        var sliderText = UiWidgets.Text(slider.Transform, "Count", 0f, 0f, 1f, 1f, 36f, UiPalette.Wax);
        sliderText.Outline = true;
        view._slider_Text = sliderText;

        view._upgradeItemList = UpgradeViewTemplate.Lines(skin.Transform, StripHeight + UpgradeLayout.Gap, Kinds);
        // Adding one before halving rounds up to whole rows of two: six kinds give 7 / 2 = 3 rows,
        // and a seventh would give 4.
        view._bodyHeight = StripHeight + UpgradeLayout.Gap + UpgradeLayout.LinesHeight((Kinds.Length + 1) / 2) + UpgradeLayout.Gap;
        return view;
    }

    /// <summary>
    /// A top of 10 and a side of 180 end at 190, inside the strip's 200.
    /// </summary>
    static UiImage Picture(RectTransform strip, string name, float left) => UpgradeLayout.Picture(strip.Transform, name, left, 10f, 180f, 180f);
}
