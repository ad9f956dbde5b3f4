using Tallowfen.Game.UI;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Autoplay;

/// <summary>The player's finger on the interface: finds a shown button by its name and taps it.</summary>
public static class PanelHands
{
    /// <summary>Taps the shown, pressable button named <paramref name="name"/> under <paramref name="root"/>; false when there is none.</summary>
    public static bool Press(SceneObject? root, string name)
    {
        var button = Find(root?.Transform, name);
        if (button == null) return false;
        button.Click();
        return true;
    }

    /// <summary>The shown object named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static SceneObject? Child(SceneObject root, string name) => Search(root.Transform, name)?.SceneObject;

    static Transform? Search(Transform t, string name)
    {
        if (!t.SceneObject.ActiveInHierarchy) return null;
        if (t.SceneObject.Name == name) return t;
        foreach (var child in t.Children)
            if (Search(child, name) is { } found) return found;
        return null;
    }

    static UiButton? Find(Transform? t, string name)
    {
        if (t == null || !t.SceneObject.ActiveInHierarchy) return null;
        if (t.SceneObject.Name == name && t.SceneObject.GetComponent<UiButton>() is { IsInteractable: true } button) return button;
        foreach (var child in t.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    /// <summary>The panels of the hub that hold the hero while they show.</summary>
    public static IEnumerable<ModalPanel> Panels(UIControl hub)
    {
        if (hub._upgradePanel != null) yield return hub._upgradePanel;
        if (hub._heroKilledPanel != null) yield return hub._heroKilledPanel;
        if (hub._exchangePanel != null) yield return hub._exchangePanel;
        if (hub._rewardCollectPanel != null) yield return hub._rewardCollectPanel;
        if (hub._settingsPanel != null) yield return hub._settingsPanel;
        if (hub._statisticPanel != null) yield return hub._statisticPanel;
        if (hub._questPanelControl != null) yield return hub._questPanelControl;
        if (hub._rewardOfferPanel != null) yield return hub._rewardOfferPanel;
        if (hub._diamondForRewardPanel != null) yield return hub._diamondForRewardPanel;
        // Last: drawn over the panels it opens from, so it is the one to close first.
        if (hub._shopPanel != null) yield return hub._shopPanel;
    }

    /// <summary>The review prompt is up; it holds the hero like a panel.</summary>
    public static bool ReviewPromptShown() => ReviewControl.Instance?._dialogParent is { ChildCount: > 0 };

    public static bool AnyPanelShown(UIControl hub)
    {
        if (ReviewPromptShown()) return true;
        foreach (var panel in Panels(hub))
            if (panel.isShow) return true;
        return false;
    }
}
