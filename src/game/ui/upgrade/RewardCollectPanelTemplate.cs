/*
 * Builds the reward window on a given root: header, reward picture, amount and collect button.
 * Build adds the RewardCollectPanel first, because the refill hook and the button are bound to its
 * methods, then stores the parts in its fields. The contents are written later by the panel's
 * Fill, each time a reward is shown.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The reward-collect panel: the reward's picture and amount in a small window and one button to collect it.</summary>
public static class RewardCollectPanelTemplate
{
    public const string Name = "RewardCollectPanel";

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var panel = root.AddComponent<RewardCollectPanel>();
        // No close button: collecting is the way out.
        var window = PanelWindow.Build(root, new Vector2(900f, 700f), null);
        panel._headerText = window.Header;
        // Refill writes nothing while the panel is hidden; the next Show fills the texts anyway.
        root.AddComponent<RefillOnLanguageChange>().refill = panel.Refill;
        var body = window.Body.Transform;

        var icon = UiKit.At(body, "Reward", 0.5f, 1f, new Vector2(220f), new Vector2(0f, -120f));
        panel._resourceImage = icon.SceneObject.AddComponent<UiImage>();
        panel._resourceImage.PreserveAspect = true;
        panel._resourceImage.RaycastTarget = false;
        // The picture is also the start of the reward's flight: PressedCollect hands this rect to
        // the caller's callback.
        panel._pointForStartAddResAnim = icon;

        var amount = UiKit.Label(UiKit.At(body, "Amount", 0.5f, 1f, new Vector2(600f, 100f), new Vector2(0f, -285f)), 80f, UiPalette.Gold);
        amount.Outline = true;
        amount.Wrap = false;
        panel._resCoountText = amount;

        UiWidgets.Button(body, "Collect", 0.5f, 0f, new Vector2(440f, 120f), new Vector2(0f, 80f), UiSprites.ButtonGreen, 48f,
            panel.PressedCollect, out var collect);
        collect.Wrap = false;
        panel._collectText = collect;
    }
}
