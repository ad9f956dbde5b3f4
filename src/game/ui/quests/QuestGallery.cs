using Tallowfen.Platform;
namespace Tallowfen.Game;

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
}
