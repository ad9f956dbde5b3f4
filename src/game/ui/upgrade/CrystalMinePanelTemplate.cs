/*
 * Builds the crystal-mine view as two framed blocks side by side, the mine with its yield and the
 * state block with its progress bar and buttons. Build stores the texts, the bar and the three
 * button containers in the CrystalMinePanel, and the buttons call that panel's Pressed methods.
 * The panel's Init then writes the texts, and its ShowState picks the container that shows, both
 * at Init and on updates while the panel is active.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The crystal-mine view: the mine and its yield on the left, the running time and the one button of its state on the right.</summary>
internal static class CrystalMinePanelTemplate
{
    /// <summary>
    /// Where the state block begins; the mine block ends one gap before it, so moving this value
    /// resizes both.
    /// </summary>
    const float Right = 520f;
    const float Height = 560f;

    public static CrystalMinePanel Build(Transform body, UpgradePanel panel)
    {
        var (view, skin) = UpgradeViewTemplate.Build<CrystalMinePanel>(body, panel);
        // Keeps the common body width but takes this view's own height, which is also handed to
        // the panel as its body height.
        var size = UpgradeLayout.BodySize with { Y = Height };
        view._bodyHeight = Height;

        var left = UpgradeLayout.Box(skin.Transform, "Mine", 0f, 0f, Right - UpgradeLayout.Gap, size.Y);
        UiWidgets.Frame(left, UiSprites.Inset, Color.White, border: 22f);
        UpgradeLayout.Picture(left.Transform, "Picture", 94f, 30f, 320f, 320f, UiSprites.Place(LocationInteractivePointType.CrystalMine));
        UpgradeLayout.Picture(left.Transform, "Diamond", 110f, 390f, 120f, 120f, UiSprites.Resource(Resources.Diamond));
        var prize = UpgradeViewTemplate.Text(left.Transform, "Prize", 240f, 390f, 220f, 120f, 72f, UiPalette.Gold, TextAlignment.MiddleLeft);
        prize.Outline = true;
        prize.Wrap = false;
        view.prizeAmountText = prize;

        var state = UpgradeLayout.Box(skin.Transform, "State", Right, 0f, size.X - Right, size.Y);
        UiWidgets.Frame(state, UiSprites.Inset, Color.White, border: 22f);
        float width = size.X - Right;
        // Starting at 60 and giving up 120 of the width leaves the same margin of 60 on both
        // sides.
        var bar = UpgradeLayout.Box(state.Transform, "Progress", 60f, 140f, width - 120f, 96f);
        view.ressourceSlider = UiWidgets.Bar(bar.Transform, "Bar", 0f, 0f, 1f, 1f, UiPalette.Fen);
        var time = UiWidgets.Text(bar.Transform, "Time", 0f, 0f, 1f, 1f, 48f, UiPalette.Wax);
        time.Outline = true;
        time.Wrap = false;
        view.ressourceSliderText = time;

        view.ExtractCont = StateButton(state, "Extract", UiSprites.ButtonGreen, view.PressedExtract, out view.extractText);
        view.SkipCont = StateButton(state, "Skip", UiSprites.ButtonBlue, view.PressedSkip, out view.skipText);
        view.CollectCont = StateButton(state, "Collect", UiSprites.ButtonGreen, view.PressedCollect, out view.collectText);
        return view;
    }

    // The three buttons share one place: the mine's state shows exactly one of them.
    static SceneObject StateButton(RectTransform state, string name, string face, Action onClick, out UiText? label)
    {
        // Centred from the block's width: a block 1000 wide would put the 520 wide container at
        // (1000 - 520) / 2 = 240. It starts inactive, so no button shows until ShowState has read
        // the mine's state.
        var cont = UpgradeLayout.Box(state.Transform, name, (state.SizeDelta.X - 520f) * 0.5f, 320f, 520f, 130f, active: false);
        UiWidgets.Button(cont.Transform, "Button", 0.5f, 0.5f, new Vector2(520f, 130f), Vector2.Zero, face, 48f, onClick, out var text);
        text.Wrap = false;
        label = text;
        return cont.SceneObject;
    }
}
