using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The quest list at the top-left under the level badge: the round quest button with its arrow and waiting-reward
/// mark, and beneath it the list of quest lines, which slides up out of sight behind the button's edge.
/// </summary>
public static class GuiQuestControlTemplate
{
    public const string Name = "QuestList";

    /// <summary>The quest button, from the top-left corner to its centre; the quest hint points at it.</summary>
    public const float ButtonSize = 150f;
    public static readonly Vector2 ButtonCentre = new(HudLayout.BadgeCentre.X, -(HudLayout.Margin + HudLayout.BadgeSize + 24f + ButtonSize * 0.5f));
    /// <summary>How many lines show at once before the list's window cuts them off (the stick keeps the bottom).</summary>
    const int VisibleLines = 6;
    const float ListGap = 10f;

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        RectTransform.Of(root).FillParent();
        var control = root.AddComponent<GuiQuestControl>();

        // The list's window hangs under the button; the lines hidden above its top are cut off there.
        float listTop = ButtonCentre.Y - ButtonSize * 0.5f - ListGap;
        var window = UiKit.At(root.Transform, "QuestListWindow", 0f, 1f,
            new Vector2(GuiQuestItemTemplate.Size.X + 20f, control._questItemHeight * VisibleLines),
            new Vector2(ButtonCentre.X - ButtonSize * 0.5f + GuiQuestItemTemplate.Size.X * 0.5f, 0f));
        window.Pivot = new Vector2(0.5f, 1f);
        window.AnchoredPosition = new Vector2(window.AnchoredPosition.X, listTop);
        window.SceneObject.AddComponent<UiRectMask>();

        var cont = UiKit.Stretch(window.Transform, "QuestLines", 0f, 1f, 1f, 1f);
        cont.Pivot = new Vector2(0.5f, 1f);
        cont.SizeDelta = new Vector2(0f, control._questItemHeight * ((int)QuestType.PowerSphere3_14 + 1));
        var layout = cont.SceneObject.AddComponent<UiVerticalLayout>();
        layout.ChildAlignment = TextAlignment.UpperCenter;
        control._guiQuestItemCont = cont;

        var top = UiWidgets.IconButton(root.Transform, "QuestTop", 0f, 1f, ButtonSize, ButtonCentre,
            UiSprites.Place(LocationInteractivePointType.Quest1), control.PressedQuestButton);
        control._questTop = top.SceneObject;
        var target = UiKit.At(top.Transform, "FlyTarget", 0.5f, 0.5f, new Vector2(40f));
        control._targetForFlyEffectQuest = target;

        // The arrow turns about its own centre; its picture points down to the list while the list is put away.
        var arrowPivot = UiKit.At(top.Transform, "Arrow", 0.5f, 0f, new Vector2(64f), new Vector2(0f, 4f));
        var arrow = UiWidgets.Icon(arrowPivot.Transform, "Picture", 0.5f, 0.5f, 64f, Vector2.Zero, UiSprites.Arrow);
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.5f);
        control._questTopArrow = arrowPivot.SceneObject;

        var mark = UiWidgets.Icon(top.Transform, "RewardWaiting", 1f, 1f, 64f, new Vector2(-18f, -18f), UiSprites.ReadyMark);
        control._completeIndicator = mark.SceneObject;
        mark.SceneObject.SetActive(false);
    }
}
