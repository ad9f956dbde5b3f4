using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The quest panel in the states a new game has not reached, for the gallery and the panel pictures.</summary>
public static class QuestGallery
{
    /// <summary>Opens the panel of a quest whose target is reached, its reward waiting to be collected.</summary>
    public static void ShowReached(UIControl hub, QuestType q)
    {
        var data = GameData.Instance;
        if (data.IsLive())
        {
            var quests = data.QuestData;
            if (quests.IsNotTakeQuest(q)) quests.ActivateQuest(q);
            while (quests.IsActiveQuest(q)) quests.CompleteQuestTarget(q);
            data.SavedData.questCollectCount[(int)q] = quests.QuestTartgetCount(q);
        }
        hub.ShowQuestPanel(q);
    }

    /// <summary>Takes a few quests, one of them with its reward waiting, and slides the quest list out.</summary>
    public static void ShowListOpen(UIControl hub)
    {
        var data = GameData.Instance;
        if (!data.IsLive()) return;
        var quests = data.QuestData;
        foreach (var q in ListedQuests)
            if (quests.IsNotTakeQuest(q)) quests.ActivateQuest(q);
        for (int k = 0; k < 3; k++) quests.TryIncQuest(QuestType.Zone1_mini_1, null);
        while (quests.IsActiveQuest(QuestType.Key0_3)) quests.TryIncQuest(QuestType.Key0_3, null);
        var list = hub.SceneObject.GetComponentInChildren<GuiQuestControl>(includeInactive: true);
        if (list != null && list.panelState == GuiQuestControl.PanelState.cloze) list.PressedQuestButton();
    }

    /// <summary>Long enough for the list to slide out all fourteen lines (0.15 s each).</summary>
    public const double ListSlideSeconds = 2.5;

    static readonly QuestType[] ListedQuests = [QuestType.Zone1_mini_1, QuestType.Key0_3, QuestType.Key2_5, QuestType.PowerSphere0_11];
}
