using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The diamonds-for-advertisements panel: five rows of five slots, one slot per advertisement of the round; the last
/// slot of a row is the ladder's step and carries its diamonds. A watched slot is lit gold with a tick, a slot still
/// to watch is a dark socket. The watch button sits under the rows.
/// </summary>
public static class DiamondForRewardPanelTemplate
{
    public const string Name = "DiamondForRewardPanel";
    public const int Slots = 25;
    public const int Steps = 5;
    const float SlotSize = 96f;
    const float SlotStep = 150f;
    const float RowStep = 108f;
    const float FirstRow = 160f;

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var panel = root.AddComponent<DiamondForRewardPanel>();
        var window = PanelWindow.Build(root, new Vector2(1300f, 1000f), panel.PressedCloze);
        panel._headerText = window.Header;
        var body = window.Body.Transform;

        panel._startText = UiWidgets.Text(body, "Start", 0.04f, 0.89f, 0.96f, 1f, 44f, UiPalette.InkSoft);

        var active = new SceneObject[Slots];
        var notActive = new SceneObject[Slots];
        var activeAmounts = new UiText[Steps];
        var notActiveAmounts = new UiText[Steps];
        for (int i = 0; i < Slots; i++)
        {
            int row = i / Steps, column = i % Steps;
            var centre = new Vector2((column - 2) * SlotStep, -FirstRow - row * RowStep);
            var slot = UiKit.At(body, "Slot" + (i + 1), 0.5f, 1f, new Vector2(SlotSize), centre);
            bool step = column == Steps - 1;
            active[i] = Look(slot.Transform, "Watched", watched: true, step, out var a);
            notActive[i] = Look(slot.Transform, "ToWatch", watched: false, step, out var n);
            if (step)
            {
                activeAmounts[row] = a!;
                notActiveAmounts[row] = n!;
            }
        }
        panel._activeList = active;
        panel._notActiveList = notActive;
        panel._diamondAmountActiveList = activeAmounts;
        panel._diamondAmountNotActiveList = notActiveAmounts;

        UiWidgets.Button(body, "WatchAd", 0.5f, 0f, new Vector2(520f, 120f), new Vector2(0f, 70f), UiSprites.ButtonGreen, 48f,
            panel.OnPressedWatchRewardAd, out var watch);
        watch.Wrap = false;
        panel._watchAdText = watch;
    }

    /// <summary>One look of a slot; a step slot shows its diamonds beside a diamond.</summary>
    static SceneObject Look(Transform slot, string name, bool watched, bool step, out UiText? amount)
    {
        var look = UiKit.Stretch(slot, name, 0f, 0f, 1f, 1f);
        var face = UiKit.Paint(look, watched ? UiPalette.Gold : UiPalette.WoodDark with { A = 0.55f }, SlotSize * 0.5f);
        face.Sprite = null;
        if (step)
        {
            UiWidgets.Icon(look.Transform, "Diamond", 0.5f, 0.6f, SlotSize * 0.55f, Vector2.Zero, UiSprites.Resource(Resources.Diamond));
            amount = UiKit.Label(UiKit.Stretch(look.Transform, "Amount", -0.2f, -0.02f, 1.2f, 0.42f), 36f, watched ? UiPalette.Ink : UiPalette.Wax);
            amount.Outline = !watched;
            amount.Wrap = false;
        }
        else
        {
            amount = null;
            if (watched) UiWidgets.Icon(look.Transform, "Tick", 0.5f, 0.5f, SlotSize * 0.6f, Vector2.Zero, UiSprites.Check);
        }
        look.SceneObject.SetActive(false);
        return look.SceneObject;
    }
}
