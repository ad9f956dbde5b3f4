/*
 * Builds the farm view: a stock block with the crop, the ripe bar and the harvest button, and
 * below it two upgrade lines side by side. Build stores the parts in the FarmPanel, whose Init
 * later sets crop, texts and upgrade types for the farm that was opened, so one view can serve
 * different farms.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The farm view: its crop with the ripe stock and the harvest button, then its capacity and growth lines.</summary>
internal static class FarmPanelTemplate
{
    const float StockHeight = 260f;

    public static FarmPanel Build(Transform body, UpgradePanel panel)
    {
        var (view, skin) = UpgradeViewTemplate.Build<FarmPanel>(body, panel);
        var stock = UpgradeLayout.Box(skin.Transform, "Stock", 0f, 0f, UpgradeLayout.BodySize.X, StockHeight);
        UiWidgets.Frame(stock, UiSprites.Inset, Color.White, border: 22f);

        view._resourceImage = UpgradeLayout.Picture(stock.Transform, "Crop", 40f, 30f, 200f, 200f);
        // The harvest flies from the crop's picture: PressedHarvesting passes this rect on to
        // HarvestingFarm.
        view._pointForStartAddResAnim = view._resourceImage.GetComponent<RectTransform>();

        var bar = UpgradeLayout.Box(stock.Transform, "Ripe", 290f, 90f, 670f, 80f);
        view.ressourceSlider = UiWidgets.Bar(bar.Transform, "Bar", 0f, 0f, 1f, 1f, UiPalette.Moss);
        var count = UiWidgets.Text(bar.Transform, "Count", 0f, 0f, 1f, 1f, 42f, UiPalette.Wax);
        count.Outline = true;
        count.Wrap = false;
        view.ressourceSliderText = count;

        var harvest = UiWidgets.Button(stock.Transform, "Harvest", 1f, 0.5f, new Vector2(380f, 110f), new Vector2(-230f, 0f),
            UiSprites.ButtonGreen, 44f, view.PressedHarvesting, out var harvestText);
        harvestText.Wrap = false;
        view._harvestText = harvestText;
        view._harvestButton = harvest;

        float top = StockHeight + UpgradeLayout.Gap;
        // The Farm0 types here and on the next line are starting values; FarmPanel.Init sets the
        // opened farm's own types before it calls Init on the items.
        view._capacityItem = UpgradeItemTemplate.Build(skin.Transform, 0f, top, UpgradeDataType.Farm0_Capacity, 12, false);
        view._recoveryItem = UpgradeItemTemplate.Build(skin.Transform, UpgradeLayout.LineSize.X + UpgradeLayout.Gap, top,
            UpgradeDataType.Farm0_RecoveryRate, 13, false);
        // The two lines share one row, so the line height counts once.
        view._bodyHeight = top + UpgradeLayout.LineSize.Y + UpgradeLayout.Gap;
        return view;
    }
}
