/*
 * Registers how the upgrade panel is built: the window first, then the language hook, then the
 * views inside the window's body. All views exist from the start with hidden skins, and
 * UpgradePanel.Fill later shows the one asked for.
 */
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The upgrade panel: one window whose body holds the six views, in the order of the panel's types.</summary>
public static class UpgradePanelTemplate
{
    public const string Name = "UpgradePanel";

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var panel = root.AddComponent<UpgradePanel>();
        var window = PanelWindow.Build(root, UpgradeLayout.WindowSize, panel.PressedCloze);
        panel._headerText = window.Header;
        // Kept because the full-size window built here is only a starting size; Fill resizes it to
        // each view's body height.
        panel._window = window.Window;
        root.AddComponent<RefillOnLanguageChange>().refill = panel.Refill;
        var body = window.Body.Transform;
        // Fill finds a view by casting the panel type to an index, so each view must sit in its
        // own type's slot. An empty slot makes Fill return early, with no view shown.
        panel._panelList[(int)UpgradePanel.PanelType.UpgradeHero] = UpgradeHeroPanelTemplate.Build(body, panel);
        panel._panelList[(int)UpgradePanel.PanelType.Farm] = FarmPanelTemplate.Build(body, panel);
        panel._panelList[(int)UpgradePanel.PanelType.AssistantHunter] = AssistantHunterPanelTemplate.Build(body, panel);
        panel._panelList[(int)UpgradePanel.PanelType.PorterBase] = PorterBasePanelTemplate.Build(body, panel);
        panel._panelList[(int)UpgradePanel.PanelType.BoostHero] = BoostHeroPanelTemplate.Build(body, panel);
        panel._panelList[(int)UpgradePanel.PanelType.CrystalMine] = CrystalMinePanelTemplate.Build(body, panel);
    }
}
