/*
 * Lays out the assistant-hunter view inside the upgrade window and connects its parts to
 * AssistantHunterPanel. The top box holds the count, the note and the hire button; the upgrade
 * line goes below it. The panel fills the texts and decides what is visible, so nothing here
 * depends on the number of hunters.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The assistant-hunter view: how many hunters there are, hiring the next, then their power line.</summary>
internal static class AssistantHunterPanelTemplate
{
    const float TopHeight = 340f;

    public static AssistantHunterPanel Build(Transform body, UpgradePanel panel)
    {
        var (view, skin) = UpgradeViewTemplate.Build<AssistantHunterPanel>(body, panel);
        float width = UpgradeLayout.BodySize.X;

        var top = UpgradeLayout.Box(skin.Transform, "Hunters", 0f, 0f, width, TopHeight);
        UiWidgets.Frame(top, UiSprites.Inset, Color.White, border: 22f);
        PorterBasePanelTemplate.PlaceIcon(top, LocationInteractivePointType.AssistantHunterBase);
        view.countText = UpgradeViewTemplate.Text(top.Transform, "Count", 320f, 24f, width - 360f, 60f, 44f, UiPalette.Ink, TextAlignment.MiddleLeft);
        view._noteText = PorterBasePanelTemplate.Note(top, 92f);

        var buy = UpgradeLayout.Box(top.Transform, "Buy", 320f, 238f, 640f, 86f);
        // The panel hides this whole box once the hunter count reaches its maximum.
        view.buyCont = buy.SceneObject;
        view._buttonBuyAssistant = PorterBasePanelTemplate.PriceButton(buy, 0f, 0f, 640f, view.PressedBuyAssistant,
            out view.buyBtnFon, out view.buyBtnPriceCount, out view._buyText);

        view._upgradeItemList = UpgradeViewTemplate.Lines(skin.Transform, TopHeight + UpgradeLayout.Gap,
            new UpgradeViewTemplate.LineKind(UpgradeDataType.AssisatntHunter_AttackPower, 14));
        // Room for exactly one upgrade line with a gap above and below; another entry in the list
        // needs its height added here.
        view._bodyHeight = TopHeight + UpgradeLayout.Gap + UpgradeLayout.LineSize.Y + UpgradeLayout.Gap;
        return view;
    }
}
